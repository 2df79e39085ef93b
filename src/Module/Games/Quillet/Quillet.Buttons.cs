/*
 * Builds and runs the row of piece buttons with the hint button at its right end. CreateButtons
 * lays them out once, inactive, and BeginGame later shows them. Two things are kept apart: Enabled
 * decides whether a button reacts, and a fade shows it; ToggleButtons changes only the first,
 * DisableButton and EnableButton change both. Bumps and hints return a button to the shared
 * restScale. A hint draws overlays on the board, and RemoveHints clears them after a delay, a
 * right answer or the end.
 */
using System.Collections;
using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Game;

namespace ChessMinigames.Games.Quillet;

/// <summary>The row of answer buttons and the hint button: layout, enabling, bumps and hints.</summary>
public partial class Quillet
{
    public const float RestScale = 4;
    public const float MinSpacing = 2.7f;
    public const float DisabledAlpha = 0.15f;

    private readonly List<PieceButton> allButtons = [];
    private HintButton? hintButton;
    /// <summary>
    /// Set by CreateButtons and read by each bump and hint, so that buttons return to the size the
    /// row was laid out for.
    /// </summary>
    private float restScale = RestScale;

    public IReadOnlyList<PieceButton> AllButtons => allButtons;

    public HintButton? HintButton => hintButton;

    /// <summary>The buttons' scale at rest; below 4 only when a crowded row would not fit the screen.</summary>
    public float ButtonRestScale => restScale;

    /// <summary>
    /// Button centres for <paramref name="count"/> pieces and the hint on a screen <paramref name="width"/> wide, and
    /// the rest scale. The row is spread evenly; when the even spacing drops below 2.7 the buttons keep that spacing
    /// while they fit, and shrink together when they would not.
    /// </summary>
    public static (float[] X, float Scale) ButtonRow(int count, float width)
    {
        int buttons = count + 1;
        // The count + 1 centres leave count + 2 equal gaps: 2 pieces on a width of 16 give a
        // spacing of 4 and centres at -4, 0 and 4.
        float s = MathF.Max(width / (count + 2), MinSpacing);
        // The exact comparison works because Max hands back MinSpacing itself. With 4 pieces on 16
        // the spacing is 2.7 and the shift 0.54, so centres run from -5.84 to 4.96.
        float shift = s == MinSpacing ? MinSpacing / (count + 1) : 0;
        float scale = RestScale;
        var x = new float[buttons];
        for (int i = 0; i < buttons; i++)
        {
            x[i] = s + (s * i) - (shift + (width * 0.5f));
        }

        // Tests the right edge of the last button. With 5 pieces on 16 it would reach 7.75 + 1.35
        // = 9.1, past 8, so the row shrinks: spacing 2.5, scale about 3.7, centres from -6.25 to
        // 6.25.
        if (x[^1] + (MinSpacing / 2) > width / 2)
        {
            s = width / (buttons + 0.4f);
            scale = RestScale * MathF.Min(1, s / MinSpacing);
            for (int i = 0; i < buttons; i++)
            {
                x[i] = (s * (i + 0.7f)) - (width * 0.5f);
            }
        }

        return (x, scale);
    }

    /// <summary>
    /// Needs the pieces SetBoard has chosen; the row has one place more than there are pieces, and
    /// the last is the hint's.
    /// </summary>
    private void CreateButtons()
    {
        float width = GameLayout.ScreenEdge(World).Width;
        var (xs, scale) = ButtonRow(pieces.Count, width);
        restScale = scale;
        for (int i = 0; i < pieces.Count; i++)
        {
            var o = World.Instantiate(ButtonResource);
            o.LocalScale = new Vector3(scale, scale, 1);
            // Measured after scaling, since the height taken from the drawn bounds depends on the
            // scale; the centre then goes half a height below the row's top.
            float h = Height(o);
            o.Position = new Vector3(xs[i], -11 - (h * 0.5f), 0);
            o.Name = "PieceButton: " + Piece.ToChar(pieces[i]);
            o.SetParent(Owner);
            var button = o.GetOrAddComponent<PieceButton>();
            button.SetupPiece(pieces[i], dataSource!.PieceSpriteResource(pieces[i]));
            button.TapPiece = TapPieceButton;
            AddClick(o);
            o.SetActive(false);
            allButtons.Add(button);
        }

        var hint = World.Instantiate(HintResource);
        hint.LocalScale = new Vector3(scale, scale, 1);
        float hh = Height(hint);
        hint.Position = new Vector3(xs[^1], -10.75f - (hh * 0.5f), 0);
        hint.Name = "HintButton";
        hint.SetParent(Owner);
        hintButton = hint.GetOrAddComponent<HintButton>();
        hintButton.SetupHintButton(CurrentLevelSpec.hintNumber);
        hintButton.TapHint = TapHintButton;
        // The count is a child made by SetupHintButton, so it can be hidden only after that call;
        // BeginGame fades it in with its own tween.
        BoardVisuals.SetAlpha(hintButton.titleMesh!.Owner, 0);
        AddClick(hint);
        hint.SetActive(false);
    }

    private void AddClick(DisplayObject o)
    {
        var click = o.GetOrAddComponent<PlayOnTap>();
        click.gamePresenter = this;
        click.Clip = World.Resources.Load<Engine.Assets.AudioClip>("sounds/button_click");
    }

    /// <summary>
    /// Without a renderer the height is estimated from the scale: 4 gives 2.56.
    /// </summary>
    private static float Height(DisplayObject o) =>
        o.GetComponent<Renderer>() is { } r ? r.Bounds.Size.Y : o.LossyScale.Y * 0.64f;

    /// <summary>
    /// Leaves the look of the buttons alone. The hint button stays off when no hints are left, even
    /// if on is true.
    /// </summary>
    public void ToggleButtons(bool on)
    {
        foreach (var button in allButtons)
        {
            button.Enabled = on;
        }

        if (hintButton != null)
        {
            hintButton.Enabled = on && hintButton.currentHints > 0;
        }
    }

    public void DisableButton(DisplayObject button)
    {
        ArgumentNullException.ThrowIfNull(button);
        SetButtonComponent(button, false);
        FadeButton(button, 1, DisabledAlpha);
    }

    public void EnableButton(DisplayObject button)
    {
        ArgumentNullException.ThrowIfNull(button);
        SetButtonComponent(button, true);
        FadeButton(button, DisabledAlpha, 1);
    }

    /// <summary>
    /// Leaves out the hint button, which RemoveHints brings back by its own rule.
    /// </summary>
    public void EnablePieceButtons()
    {
        foreach (var button in allButtons)
        {
            EnableButton(button.Owner);
        }
    }

    public void DisableAllButtons()
    {
        foreach (var button in allButtons)
        {
            DisableButton(button.Owner);
        }

        if (hintButton != null)
        {
            DisableButton(hintButton.Owner);
        }
    }

    /// <summary>Grows <paramref name="go"/> to <paramref name="scale"/> and back to rest.</summary>
    public void BumpObject(DisplayObject go, float delay, float scale)
    {
        ArgumentNullException.ThrowIfNull(go);
        // The way back aims at restScale, not at the size found at the start, so overlapping bumps
        // still end at rest.
        var rest = new Vector3(restScale, restScale, 1);
        Tween.ScaleTo(go, new Vector3(scale, scale, 1), 0.3f).Delay(delay).Ease(EasingType)
            .OnComplete(() => Tween.ScaleTo(go, rest, 0.3f).Ease(EasingType));
    }

    /// <summary>A tap on the board points the player to the buttons.</summary>
    public void BumpInteractionButtons()
    {
        foreach (var button in allButtons)
        {
            // A button already in motion is skipped, so quick taps on the board do not pile up
            // bumps.
            if (!Tween.IsTweening(button.Owner))
            {
                BumpObject(button.Owner, 0, restScale * 1.1f);
            }
        }
    }

    public void TripleBump(DisplayObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (hintButton != null && Tween.IsTweening(hintButton.Owner))
        {
            return;
        }

        // One bump lasts 0.6 seconds, so starts 0.8 apart leave a pause of 0.2 between them.
        foreach (float delay in new[] { 0f, 0.8f, 1.6f })
        {
            BumpObject(go, delay, restScale * 1.2f);
        }
    }

    /// <summary>Shows every hidden piece for two seconds. A hint the game cannot show now is given back.</summary>
    public void TapHintButton(HintButton button, bool hasHints)
    {
        ArgumentNullException.ThrowIfNull(button);
        // HintButton takes the hint off its count before it calls here, so a refusal must refund
        // it.
        if (!hasHints || gameOver || GameState != GameState.Playing || !button.Enabled)
        {
            if (hasHints)
            {
                button.Refund();
            }

            ErrorFeedback();
            return;
        }

        // A running bump is stopped and the size reset, or the button could stay at a size between
        // the two.
        Tween.Stop(button.Owner);
        button.Owner.LocalScale = new Vector3(restScale, restScale, 1);
        DisableButton(button.Owner);
        // The hidden pieces are the black ones; their squares are read from the current board, so
        // the circles show where they stand now.
        BoardSquareOverlays = [.. SquareSet.Squares(Board.PiecesOfColor(PieceColor.Black))
            .Select(s => new BoardSquareOverlay(new SquareLocation(s), SquareOverlayStyle.BoardDestinationCircle, false, true))];
        BoardPresenter?.Reload(false, false, true, false);
        StartRoutine(RemoveHints(HintSeconds, false));
    }

    /// <summary>
    /// Runs after a hint's two seconds, or with no delay on a right answer and at the end of the
    /// game, where disable keeps the button off.
    /// </summary>
    public IEnumerator RemoveHints(float duration, bool disable)
    {
        if (duration > 0)
        {
            yield return Wait.Seconds(duration);
        }

        if (hintButton != null)
        {
            Tween.Stop(hintButton.Owner);
            hintButton.Owner.LocalScale = new Vector3(restScale, restScale, 1);
        }

        // If a right answer cleared the overlays early, the hint's own delayed run finds none and
        // does not enable the button a second time.
        bool had = BoardSquareOverlays.Count > 0;
        BoardSquareOverlays = [];
        BoardPresenter?.Reload(false, false, true, false);
        if (had && hintButton is { currentHints: > 0 } && !disable && !gameOver)
        {
            EnableButton(hintButton.Owner);
        }
    }

    private static void SetButtonComponent(DisplayObject button, bool on)
    {
        if (button.GetComponent<PieceButton>() is { } piece)
        {
            piece.Enabled = on;
        }

        if (button.GetComponent<HintButton>() is { } hint)
        {
            hint.Enabled = on && hint.currentHints > 0;
        }
    }

    private static void FadeButton(DisplayObject button, float from, float to)
    {
        // Only the tween named fade is replaced, so a bump on the same button goes on.
        Tween.Stop(button, "fade");
        Tween.AlphaTo(button, to, 0.2f, includeChildren: true).From(from).Ease("linear").Named("fade");
    }
}
