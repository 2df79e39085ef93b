/*
 * Turns button presses into events and shows how far the solution has advanced, without moving any
 * pieces itself. Bind attaches the handlers; a back or forward press disables its button and
 * raises its event, and a listener must then call UpdateMoveCounter to enable it again. That call
 * sets the text at once and the buttons either immediately or after a delay, through the single
 * routine kept in pending.
 */
using System.Collections;
using System.Globalization;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Ui;

namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>
/// The solution viewer's panel: back, forward and exit, and the "move / total" counter. A press locks its button until
/// the counter's next update sets the buttons again.
/// </summary>
public sealed class ShowSolution : Behaviour
{
    public Button? BackButton;
    public Button? ForwardButton;
    public Button? ExitButton;
    public UiText? MoveCounter;
    public bool forwardButtonEnabled = true;
    public bool backButtonEnabled = true;
    public bool exitButtonEnabled;

    private Routine? pending;

    public event Action? ForwardPressed;

    public event Action? BackwardPressed;

    public event Action? ExitPressed;

    /// <summary>
    /// Set the property, not the field: the press handler checks the field, but only the setter
    /// also updates the button's look and interactability.
    /// </summary>
    public bool ForwardButtonEnabled
    {
        get => forwardButtonEnabled;
        set
        {
            forwardButtonEnabled = value;
            SetEnabled(ForwardButton, value);
        }
    }

    public bool BackButtonEnabled
    {
        get => backButtonEnabled;
        set
        {
            backButtonEnabled = value;
            SetEnabled(BackButton, value);
        }
    }

    public bool IsShown => Owner.ActiveInHierarchy;

    public bool ExitShown => ExitButton?.Owner.Active ?? false;

    public bool ForwardShown => ForwardButton?.Owner.Active ?? false;

    /// <summary>Binds the buttons once; presses count only while the panel is shown.</summary>
    public void Bind()
    {
        ForwardButton?.OnClick.AddListener(ForwardButtonPressed);
        BackButton?.OnClick.AddListener(BackButtonPressed);
        ExitButton?.OnClick.AddListener(ExitButtonPressed);
    }

    public void ForwardButtonPressed()
    {
        if (IsShown && forwardButtonEnabled)
        {
            // Locked before the event is raised, so a listener that updates the counter without
            // delay has the last word on the button's state.
            ForwardButtonEnabled = false;
            ForwardPressed?.Invoke();
        }
    }

    public void BackButtonPressed()
    {
        if (IsShown && backButtonEnabled)
        {
            BackButtonEnabled = false;
            BackwardPressed?.Invoke();
        }
    }

    public void ExitButtonPressed()
    {
        if (!IsShown || !exitButtonEnabled)
        {
            return;
        }

        // The panel is already hidden when listeners hear of the exit, and a second press is
        // ignored.
        exitButtonEnabled = false;
        ExitButton?.Owner.SetActive(false);
        Owner.SetActive(false);
        ExitPressed?.Invoke();
    }

    public void UpdateMoveCounter(int move, int totalMoves, float delay)
    {
        if (MoveCounter != null)
        {
            MoveCounter.Text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", move, totalMoves);
        }

        // A waiting update is cancelled, or it would later set the buttons for an outdated move.
        if (pending != null)
        {
            StopRoutine(pending);
        }

        if (delay <= 0)
        {
            // The panel may be shown in this very frame: the buttons are right before anyone can press them.
            SetButtons(move, totalMoves);
            pending = null;
            return;
        }

        pending = StartRoutine(SetButtonsLater(move, totalMoves, delay));
    }

    private IEnumerator SetButtonsLater(int move, int totalMoves, float delay)
    {
        yield return Wait.Seconds(delay);
        SetButtons(move, totalMoves);
        pending = null;
    }

    private void SetButtons(int move, int totalMoves)
    {
        // At 0 / 3 only forward works; at 3 / 3 forward gives way to exit while back stays usable.
        // A total of 0 shows exit straight away.
        ExitButton?.Owner.SetActive(move >= totalMoves);
        ForwardButton?.Owner.SetActive(move < totalMoves);
        BackButtonEnabled = move > 0;
        ForwardButtonEnabled = move < totalMoves;
        exitButtonEnabled = move >= totalMoves;
    }

    private static void SetEnabled(Button? button, bool enabled)
    {
        if (button == null)
        {
            return;
        }

        button.Interactable = enabled;
        if (button.GetComponent<UiImage>() is { } image)
        {
            // A disabled button stays visible but faded to 0.4 alpha.
            image.Color = image.Color.WithAlpha(enabled ? 1 : 0.4f);
        }
    }
}
