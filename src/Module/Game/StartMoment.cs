using System.Collections;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Input;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Game;

/// <summary>
/// The moment before a game without a host begins: its screen shows "Tap to start" and nothing runs until the player
/// taps (or clicks, or presses Space or Enter). A host's "GameStart" stands for this tap, so a hosted game never waits.
/// </summary>
public sealed class StartMoment : Behaviour
{
    public const string ObjectName = "Start Moment";
    public const string TextKey = "TapToStart";

    private GamePresenter? game;
    private bool boardInput;
    private bool pressed;
    private bool tapped;
    private bool breathing;

    /// <summary>True until the tap has started the game.</summary>
    public bool Waiting => !tapped;

    /// <summary>Holds <paramref name="presenter"/>'s first frame back until the player taps.</summary>
    public static StartMoment Begin(GamePresenter presenter)
    {
        ArgumentNullException.ThrowIfNull(presenter);
        presenter.LimboAllowsStart = false;
        var moment = presenter.Owner.CreateChild(ObjectName).AddComponent<StartMoment>();
        moment.game = presenter;
        moment.boardInput = presenter.BoardPresenter?.AllowAnyInteraction ?? true;
        presenter.ShowAnswerWordOf(TextKey, AnswerTone.Neutral, 0);
        moment.HoldBoard();
        return moment;
    }

    protected override void Update()
    {
        if (tapped || game == null)
        {
            return;
        }

        // The menu's resume hands the board its input back; it stays off until the tap.
        HoldBoard();
        Breathe();
        if (game.GameState != GameState.Playing)
        {
            pressed = false;
            return;
        }

        var input = World.Input;
        if (input.IsPointerOverUi)
        {
            // A press on a button (the menu) is the button's, not the start.
            pressed = false;
            return;
        }

        if (input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Enter))
        {
            Go();
            return;
        }

        bool down = input.GetMouseButtonDown(MouseButton.Left) || HasTouch(input, TouchPhase.Began);
        bool up = input.GetMouseButtonUp(MouseButton.Left) || HasTouch(input, TouchPhase.Ended);
        pressed |= down;
        if (pressed && up)
        {
            Go();
        }
    }

    private static bool HasTouch(InputState input, TouchPhase phase)
    {
        foreach (var touch in input.Touches)
        {
            if (touch.Phase == phase)
            {
                return true;
            }
        }

        return false;
    }

    // Once the word has popped up it swells a little and back, again and again, so the screen asks for the tap.
    private void Breathe()
    {
        if (breathing || game?.CurrentAnswerWord is not { Label: not null } word || Tween.IsTweening(word.Owner))
        {
            return;
        }

        breathing = true;
        Tween.ScaleTo(word.Owner, new System.Numerics.Vector3(1.06f, 1.06f, 1), 0.7f).Ease(EaseCurve.EaseInOutSine).PingPong();
    }

    private void HoldBoard()
    {
        if (game?.BoardPresenter is { } view)
        {
            view.AllowAnyInteraction = false;
        }
    }

    private void Go()
    {
        tapped = true;
        StartRoutine(StartNextFrame());
    }

    // The board gets its input back a frame after the release, so the tap that starts the game is not also a touch
    // on a square.
    private IEnumerator StartNextFrame()
    {
        yield return Wait.Frame;
        if (game != null)
        {
            game.HideAnswerWord();
            if (game.BoardPresenter is { } view)
            {
                view.AllowAnyInteraction = boardInput && !game.BoardSliding;
            }

            game.LimboAllowsStart = true;
        }

        Owner.Destroy();
    }
}
