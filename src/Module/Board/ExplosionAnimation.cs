using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Physics;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Board;

/// <summary>
/// A burst of lines that shoot out from the centre of the nearest box collider up the tree (a square, the timer),
/// then the effect destroys itself.
/// </summary>
public class ExplosionAnimation : Behaviour
{
    public const string Template = "Prefabs/Components/Explosion Animation";
    public const string LineTemplate = "Prefabs/Components/Explosion Line";

    public bool AutoRun = true;
    public int NumLines = 16;
    public float LineWidthScale = 0.33f;
    public float ExplosionDuration = 0.75f;
    public float LineLengthScale = 1f;

    /// <summary>Fraction of the duration the lines take to reach full length.</summary>
    public float LineExpandDuration = 0.2f;

    /// <summary>Fraction of the duration before the lines start to grow.</summary>
    public float LineExpandDelay;

    private bool wasSetup;
    private float maskScale = 0.15f;
    private float spriteLength;
    private float boxSizeX;
    private BoxCollider2D? parentCollider;
    private DisplayObject[] barMasks = [];

    public IReadOnlyList<DisplayObject> BarMasks => barMasks;

    protected override void Awake()
    {
        Owner.Name = "Explosion";
    }

    // The template is built before it is placed under its square or timer, so the collider is looked up on the
    // first frame, once the explosion has its parent.
    protected override void Start()
    {
        parentCollider = Owner.GetComponentInParent<BoxCollider2D>()
            ?? throw new InvalidOperationException($"The explosion's parent '{Owner.Parent?.Name}' has no 2D box collider");
        Setup();
        if (AutoRun)
        {
            Explode();
        }
    }

    /// <summary>Creates the lines around the collider's box; does nothing for an empty box.</summary>
    public void Setup()
    {
        if (wasSetup || parentCollider is null || parentCollider.Size.X <= 0f || parentCollider.Size.Y <= 0f)
        {
            return;
        }

        wasSetup = true;
        boxSizeX = parentCollider.Size.X;
        barMasks = new DisplayObject[NumLines];
        for (var i = 0; i < NumLines; i++)
        {
            var line = World.Instantiate(LineTemplate, Owner);
            line.LocalRotationZ = 360f / NumLines * (i + 1);
            line.LocalScale = new Vector3(1f, LineWidthScale, 1f);
            var bar = line.Find(ExplosionLine.BarName) ?? line;
            var sprite = bar.GetComponent<SpriteRenderer>();
            bar.LocalPosition = bar.LocalPosition with { X = -0.25f * boxSizeX * LineLengthScale };
            if (i == 0)
            {
                spriteLength = sprite?.Size.X ?? 1f;
                maskScale *= boxSizeX / spriteLength;
            }

            if (sprite is not null)
            {
                sprite.Size = new Vector2(boxSizeX * LineLengthScale, sprite.Size.Y);
            }

            barMasks[i] = line.Find(ExplosionLine.MaskName) ?? line;
        }
    }

    /// <summary>Sends the masks outward, revealing each line as a dash that flies off; the effect then removes itself.</summary>
    public void Explode()
    {
        if (!wasSetup)
        {
            return;
        }

        for (var i = 0; i < barMasks.Length; i++)
        {
            var mask = barMasks[i];
            var target = mask.LocalPosition with { X = -0.5f * boxSizeX * LineLengthScale - 0.5f * spriteLength * maskScale };
            var move = Tween.MoveLocalTo(mask, target, ExplosionDuration).Ease(EaseCurve.EaseOutQuad);
            if (i == 0)
            {
                move.OnComplete(() => Owner.Destroy());
            }

            Tween.ScaleTo(mask, mask.LocalScale with { X = maskScale }, ExplosionDuration * LineExpandDuration)
                .Delay(ExplosionDuration * LineExpandDelay).Ease(EaseCurve.EaseOutQuad);
        }
    }
}
