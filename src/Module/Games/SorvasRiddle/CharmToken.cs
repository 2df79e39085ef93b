using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Input;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Protocol;
using ChessMinigames.Texts;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>
/// A pattern's token under the board: its emblem, an info button beside it, its title below. A tap on the emblem or on
/// the info button is raised while the token is available.
/// </summary>
public sealed class CharmToken : Behaviour
{
    public const string InfoButtonResource = "Prefabs/Components/SorvasRiddle/InfoButton";
    public const string LockResource = "Prefabs/Components/SorvasRiddle/game_sorvasriddle_lock";

    /// <summary>The emblem's diameter in the token's own units.</summary>
    public const float PictureSize = 0.62f;

    /// <summary>Scale of a token in a centre slot, where there is room for a bigger one.</summary>
    public const float CentreScale = 2.4f;

    public Action<CharmToken> TapCharm = _ => { };
    public Action<CharmToken> TapInfo = _ => { };
    public SorvasRiddlePattern? Pattern;
    public CharmTokenState TokenState = CharmTokenState.Available;
    public CharmTokenInfoAlignment Alignment = CharmTokenInfoAlignment.Left;
    public int Position = CharmTokenPosition.BottomCenter;
    public float animationTime = 0.15f;
    public DisplayObject? infoButton;
    public TextLabel? titleMesh;
    public Vector2 titleOffset = new(0, -0.5f);

    /// <summary>From the emblem's centre to the info button's, in the token's units (the emblem is small, so is this).</summary>
    public float iButtonHorizontalOffset = 0.42f;
    public string title = "";
    public Vector2 miniSize = new(2, 2);
    public DisplayObject? animatedWheel;

    public bool TitleShown => titleMesh is { Enabled: true };

    public bool InfoShown => infoButton?.GetComponent<Renderer>() is { Enabled: true };

    /// <summary>The title in the current language, the English one for French (as the charms have always read).</summary>
    public static string TitleFor(World world, SorvasRiddlePattern pattern)
    {
        var texts = Localization.For(world);
        return texts.GetText(pattern.AssetName, texts.CurrentLanguage == "fr" ? "en" : null);
    }

    protected override void Start()
    {
        if (Pattern != null)
        {
            title = TitleFor(World, Pattern);
            Owner.Name = "Charm: " + title;
        }

        if (CharmTokenPosition.Alignment(Position) is { } side)
        {
            Alignment = side;
        }

        if (infoButton == null)
        {
            infoButton = World.Instantiate(InfoButtonResource, Owner);
            infoButton.Name = "Charm Info Button";
        }

        PlaceInfoButton();
        var titleObject = Owner.CreateChild("Title");
        titleObject.LocalPosition = new Vector3(titleOffset, -0.01f);
        titleMesh = titleObject.AddComponent<TextLabel>();
        StyleGuide.SetTextStyle(titleMesh, Color.White, 60, 0.028f, false);
        titleMesh.Text = BreakTitle(title);
        // The token draws its title small in a scaled-up frame: the plate's margins shrink with it.
        Ui.TextPlate.Behind(titleMesh, padding: new Vector2(0.12f, 0.06f));
        SetDefaultPosition(true);
    }

    protected override void Update()
    {
        if (TokenState != CharmTokenState.Available || ReleasedAt() is not { } point)
        {
            return;
        }

        var hit = World.HitTest(point);
        if (hit == null)
        {
            return;
        }

        if (hit.Object == Owner)
        {
            TapCharm(this);
        }
        else if (infoButton != null && hit.Object == infoButton)
        {
            TapInfo(this);
        }
    }

    public void SetDefaultPosition(bool isStarting)
    {
        Tween.Stop(Owner, false);
        Owner.LocalPosition = CharmTokenPosition.LocalPosition(Position);
        // The centre slots keep one size of their own, so a token grown in the lock area comes back to it.
        Owner.LocalScale = CharmTokenPosition.IsMini(Position) ? new Vector3(miniSize, 1) : Vector3.One * CentreScale;
        PlaceInfoButton();
        if (!isStarting)
        {
            SetChildVisibility(true);
            Tween.AlphaTo(Owner, 1, animationTime, includeChildren: true).From(0).Ease("linear");
        }
    }

    public void AnimateMoveToPosition(Vector3 position)
    {
        SetChildVisibility(false);
        Tween.MoveTo(Owner, position, animationTime);
    }

    public void SetChildVisibility(bool enabled)
    {
        if (infoButton?.GetComponent<Renderer>() is { } info)
        {
            info.Enabled = enabled;
        }

        if (titleMesh != null)
        {
            titleMesh.Enabled = enabled;
        }
    }

    public void ShowTitle()
    {
        if (titleMesh != null)
        {
            titleMesh.Enabled = true;
        }
    }

    public void Hide(float fromAlpha, float toAlpha)
    {
        Tween.AlphaTo(Owner, toAlpha, 0.15f, includeChildren: true).From(fromAlpha).Ease("linear");
        SetChildVisibility(false);
    }

    public void AddAnimatingLock()
    {
        RemoveAnimatingLock();
        var wheel = World.Instantiate(LockResource, Owner);
        wheel.LocalPosition = new Vector3(0, 0, 0.1f);
        wheel.LocalScale = Vector3.One;
        foreach (var r in wheel.GetComponentsInChildren<Renderer>())
        {
            r.Alpha = 0;
        }

        Tween.AlphaTo(wheel, 1, 0.5f, includeChildren: true).From(0).Ease("linear");
        (wheel.GetComponent<CharmWheel>() ?? wheel.AddComponent<CharmWheel>()).AnimateLoopRotation();
        animatedWheel = wheel;
    }

    public void RemoveAnimatingLock()
    {
        if (animatedWheel == null)
        {
            return;
        }

        Tween.Stop(animatedWheel, true);
        animatedWheel.Destroy();
        animatedWheel = null;
    }

    // Long titles take two lines so that neighbouring tokens' titles do not run into each other.
    private static string BreakTitle(string text)
    {
        if (text.Length <= 14)
        {
            return text;
        }

        int middle = text.Length / 2;
        int best = -1;
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == ' ' && (best < 0 || Math.Abs(i - middle) < Math.Abs(best - middle)))
            {
                best = i;
            }
        }

        return best < 0 ? text : text[..best] + "\n" + text[(best + 1)..];
    }

    private void PlaceInfoButton()
    {
        if (infoButton == null)
        {
            return;
        }

        float side = Alignment == CharmTokenInfoAlignment.Right ? 1 : -1;
        infoButton.LocalPosition = new Vector3(side * iButtonHorizontalOffset, 0.2f, -0.02f);
        infoButton.LocalScale = Vector3.One;
    }

    // The primary pointer let go this frame: a lifted finger, else the left mouse button.
    private Vector2? ReleasedAt()
    {
        var input = World.Input;
        foreach (var touch in input.Touches)
        {
            if (touch.FingerId == 0 && touch.Phase is TouchPhase.Ended)
            {
                return touch.Position;
            }
        }

        return input.TouchCount == 0 && input.GetMouseButtonUp(MouseButton.Left) ? input.MousePosition : null;
    }
}
