/*
 * Builds a life display out of child sprites and animates it as lives run out. SetupBar must run
 * first: it creates the heart, container, fill, mask and separators, and stores the measurements
 * that loseLife uses later. The fill is never resized; each loss slides it left under a fixed
 * mask, so the part beyond the mask's edge disappears. When a slide ends, its completion callback
 * fades the fill back to white.
 */
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Game;

/// <summary>A heart and a bar with one segment per life; losing a life flashes the fill red and slides it shorter.</summary>
public sealed class LifeBar : Behaviour
{
    public const string HeartSprite = "Sprites/Shared/ic_healthbar_heart";
    public const string ContainerSprite = "Sprites/Shared/ic_healthbar_container";
    public const string FillSprite = "Sprites/Shared/ic_healthbar_container_fill_white";
    public const string MaskSprite = "Sprites/Shared/ic_healthbar_container_mask";

    public int maxLife;
    public int currentLife;

    private const float separatorScale = 0.003f;
    private readonly Color lifeLostColor = new(1, 0.42f, 0.325f, 1);
    private float fullLength;
    /// <summary>
    /// Width of one life in the container's unscaled local units; multiply by ratio to get a
    /// distance in the owner's space.
    /// </summary>
    private float healthPointLength;
    private float originPoint;
    private float ratio;
    /// <summary>
    /// Resting X of the full fill, kept because the fill's own position changes with each loss.
    /// </summary>
    private float fullLocalX;
    private DisplayObject? lifeBar;
    private SpriteRenderer? lifeSprite;

    public float FullLength => fullLength;

    public DisplayObject? Fill => lifeBar;

    /// <param name="maxLife">Lives at the start.</param>
    /// <param name="boardSize">Width the heart and bar together span, world units.</param>
    public void SetupBar(int maxLife, float boardSize)
    {
        this.maxLife = maxLife;
        currentLife = maxLife;

        var heart = Owner.CreateChild("Heart");
        var heartSprite = heart.AddComponent<SpriteRenderer>();
        heartSprite.Sprite = FrameworkArt.Image(World, HeartSprite);
        float a = heartSprite.Size.X;

        var background = Owner.CreateChild("Background");
        var container = background.AddComponent<SpriteRenderer>();
        container.Sprite = FrameworkArt.Image(World, ContainerSprite);
        // The heart's side takes 1.5 heart widths and the bar gets the rest, so its right edge
        // lands at boardSize.
        float length = boardSize - (1.5f * a);
        background.LocalPosition = new Vector3((1.5f * a) + (length / 2), 0, 0);
        ratio = length / container.Size.X;
        background.LocalScale = new Vector3(ratio, ratio, 1);
        heart.LocalScale = new Vector3(ratio, ratio, 1);
        heart.LocalPosition = new Vector3((a / 2) + 0.1f, 0, 0);

        fullLength = length;
        // Dividing by ratio cancels the scale the separators inherit from the background. Math.Max
        // keeps zero lives from dividing by zero.
        healthPointLength = length / (ratio * Math.Max(1, maxLife));
        originPoint = length / (-2 * ratio);

        lifeBar = Owner.CreateChild("Life");
        lifeSprite = lifeBar.AddComponent<SpriteRenderer>();
        lifeSprite.Sprite = FrameworkArt.Image(World, FillSprite);
        lifeSprite.MaskInteraction = MaskInteraction.VisibleInsideMask;
        lifeBar.LocalPosition = background.LocalPosition with { Z = -0.01f };
        lifeBar.LocalScale = background.LocalScale;
        fullLocalX = lifeBar.LocalPosition.X;

        var mask = Owner.CreateChild("Life Mask");
        mask.LocalPosition = background.LocalPosition;
        mask.LocalScale = background.LocalScale;
        var maskSprite = mask.AddComponent<SpriteMask>();
        maskSprite.Sprite = FrameworkArt.Image(World, MaskSprite);
        maskSprite.AlphaCutoff = 0.3f;

        // One separator fewer than lives: 3 lives give lines at one and two thirds of the bar, and
        // 1 life gives none.
        for (int i = 1; i < maxLife; i++)
        {
            var separator = background.CreateChild("Separator");
            var line = separator.AddComponent<SpriteRenderer>();
            line.Sprite = FrameworkArt.Image(World, MaskSprite);
            line.Color = new Color(1, 1, 1, 0.3f);
            separator.LocalScale = new Vector3(separatorScale, 1, 1);
            separator.LocalPosition = new Vector3(originPoint + (healthPointLength * i), 0, -0.1f);
        }
    }

    /// <summary>Takes one life; true when that was the last. With none left nothing happens and the answer is false.</summary>
    public bool loseLife()
    {
        if (currentLife <= 0 || lifeBar == null)
        {
            return false;
        }

        currentLife--;
        Tween.Stop(lifeBar);
        Tween.ColorTo(lifeBar, lifeLostColor, 0.2f);

        // The target follows from the lives left, so a loss during the previous slide is not cut short.
        var target = lifeBar.LocalPosition with { X = fullLocalX - (healthPointLength * ratio * (maxLife - currentLife)) };
        Tween.MoveLocalTo(lifeBar, target, 0.3f).Ease(EaseCurve.EaseInOutQuad).OnComplete(ReturnToWhite);
        return currentLife == 0;
    }

    /// <summary>
    /// Runs when the 0.3 s slide completes; after the further 0.35 s delay and 0.15 s fade, the
    /// fill is white about 0.8 s after the loss.
    /// </summary>
    public void ReturnToWhite()
    {
        if (lifeBar != null)
        {
            Tween.ColorTo(lifeBar, Color.White, 0.15f).Delay(0.35f);
        }
    }
}
