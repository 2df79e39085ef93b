/*
 * Plays a pattern's demonstration on PreviewBoard as a timed loop. PreparePreview opens it and
 * either wires the board or resets it; Update then advances StepIndex and hands the step to
 * PlayStep, or calls ResetBoard once the steps run out. CharmPreviewDataSource reads Step and
 * BoardSquareOverlays from here whenever the board asks, so both must be current before the board
 * is told to redraw. Set Pattern, Fen and PreviewBoard before PreparePreview, and pair each
 * opening with ResetPreview, which stops the loop and detaches the buttons.
 */
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Ui;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>
/// A pattern's demonstration on a small board of its own: the start position for five seconds, then each step for five
/// seconds, then over again. It presents only its own board; the game's presenter stays the one the host drives, and
/// it has no clock, score or star bar.
/// </summary>
public sealed class CharmPreview : Behaviour, ISandboxPresenter
{
    public DisplayObject? CharmPreviewCanvas;
    public CharmToken? Token;
    public Button? ViewLessonButton;
    public UiText? ViewLessonButtonText;
    public Button? ExitPreviewButton;
    public UiText? ExitPreviewButtonText;
    public TextLabel? TitleLabel;
    public SorvasRiddlePattern? Pattern;
    public SorvasRiddlePreviewStep? Step;
    public SorvasRiddle? game;
    public List<BoardSquareOverlay> BoardSquareOverlays = [];
    public float StepUpdateFrequency = 5;
    public float timeSinceStepUpdate;
    public int StepIndex;
    public int TotalSteps;
    public bool IsActive;
    public string Fen = "";
    public BoardPresenter? PreviewBoard;

    /// <summary>
    /// Starts as an empty position so that Board is non-null before the first opening.
    /// </summary>
    private ChessBoard board = ChessBoard.FromFen("8/8/8/8/8/8/8/8 w - - 0 1", false)!;

    public bool HasUpdated { get; private set; }

    /// <summary>
    /// StepIndex counts from 1 here, with 0 meaning the start position: index 1 gives Steps[0], and
    /// an index outside the list gives null.
    /// </summary>
    public SorvasRiddlePreviewStep? CurrentStep =>
        Pattern != null && StepIndex >= 1 && StepIndex <= Pattern.Steps.Count ? Pattern.Steps[StepIndex - 1] : null;

    public ChessBoard Board
    {
        get => board;
        set => board = value ?? throw new ArgumentNullException(nameof(value));
    }

    BoardPresenter ISandboxPresenter.BoardPresenter => PreviewBoard ?? throw new InvalidOperationException("The preview has no board.");

    bool ISandboxPresenter.FxEnabled => game?.fxEnabled ?? false;

    public void StopWiggles()
    {
    }

    /// <summary>
    /// The callback is never invoked, so nothing may wait here for a choice of piece.
    /// </summary>
    public void Promote(int pieceColor, Action<int> pieceCallback)
    {
    }

    public void PlayPieceOnSquareOverlaySound()
    {
    }

    protected override void Start()
    {
        if (ViewLessonButtonText != null)
        {
            ViewLessonButtonText.Text = Extensions.L("SorvasRiddleViewLessonButton").ToUpperInvariant();
        }

        if (ExitPreviewButtonText != null)
        {
            ExitPreviewButtonText.Text = Extensions.L("SorvasRiddleBackToRiddle").ToUpperInvariant();
        }
    }

    protected override void Update()
    {
        if (!IsActive)
        {
            return;
        }

        // With three steps and the default 5 seconds, the steps come at 5, 10 and 15 seconds, and
        // the start position returns at 20.
        timeSinceStepUpdate += World.DeltaTime;
        if (timeSinceStepUpdate < StepUpdateFrequency)
        {
            return;
        }

        if (StepIndex < TotalSteps)
        {
            StepIndex++;
            Step = CurrentStep;
            // The overlays are replaced before PlayStep, because the board reads them from this
            // object when it draws.
            BoardSquareOverlays = Step == null
                ? []
                : [.. Step.Squares.Select(s => new BoardSquareOverlay(s, SquareOverlayStyle.HighlightedSquare, false, true))];
            PlayStep(Step);
        }
        else
        {
            ResetBoard();
        }

        // The surplus time is dropped, so one long frame advances a single step and does not skip
        // any.
        timeSinceStepUpdate = 0;
    }

    public void PreparePreview()
    {
        TotalSteps = Pattern?.Steps.Count ?? 0;
        ViewLessonButton?.OnClick.AddListener(OnViewLessonButtonClick);
        ExitPreviewButton?.OnClick.AddListener(OnExitButtonClick);
        IsActive = true;
        if (TitleLabel != null && Pattern != null)
        {
            TitleLabel.Text = CharmToken.TitleFor(World, Pattern);
        }

        // HasUpdated survives ResetPreview, so the data source and interaction are attached only
        // on the first opening.
        if (HasUpdated)
        {
            ResetBoard();
        }
        else
        {
            FirstStart();
        }

        CharmPreviewCanvas?.SetActive(true);
    }

    public void ResetBoard()
    {
        StepIndex = 0;
        Step = null;
        timeSinceStepUpdate = 0;
        BoardSquareOverlays = [];
        // If the position cannot be read, the previous board stays in place and is still redrawn
        // below.
        if (Pattern != null && ChessBoard.FromFen(Pattern.PreviewFen, true, false) is { } start)
        {
            Board = start;
        }

        PreviewBoard?.Reset(false);
    }

    public void OnViewLessonButtonClick()
    {
        if (game == null || Pattern == null)
        {
            return;
        }

        // The reading flag is raised before the lesson is requested, so it already holds while the
        // request runs.
        game.IsReading = true;
        game.RequestTheory(Pattern.RelatedLessonId);
    }

    public void OnExitButtonClick() => ExitTutorial();

    public void ExitTutorial()
    {
        // The game is told first, while Pattern and the step state are still set; ResetPreview
        // clears them afterwards.
        game?.ToggleCharmPreview(Token);
        ResetPreview();
    }

    public void ResetPreview()
    {
        CharmPreviewCanvas?.SetActive(false);
        Pattern = null;
        Step = null;
        timeSinceStepUpdate = 0;
        StepIndex = 0;
        TotalSteps = 0;
        IsActive = false;
        BoardSquareOverlays = [];
        // Removes what PreparePreview added; otherwise a second opening would run each handler
        // twice per click.
        ViewLessonButton?.OnClick.RemoveListener(OnViewLessonButtonClick);
        ExitPreviewButton?.OnClick.RemoveListener(OnExitButtonClick);
    }

    // The first opening builds the board from the pattern's position; later ones only reset it.
    private void FirstStart()
    {
        if (ChessBoard.FromFen(Fen, true, false) is { } start)
        {
            Board = start;
        }

        if (PreviewBoard != null)
        {
            PreviewBoard.DataSource = new CharmPreviewDataSource(this);
            PreviewBoard.Interaction = new CharmPreviewInteraction(this);
            PreviewBoard.AllowAnyInteraction = false;
            PreviewBoard.Reset(false);
        }

        HasUpdated = true;
    }

    private void PlayStep(SorvasRiddlePreviewStep? step)
    {
        if (PreviewBoard == null)
        {
            return;
        }

        // The move is read against the current Board, so steps only make sense played in order
        // from the start position.
        int move = step is { HasMove: true } ? Board.MoveFromUci(step.Move) : Move.None;
        if (move == Move.None)
        {
            // A step without a playable move still reloads the board, which brings up its arrows
            // and squares.
            PreviewBoard.Reload(false, true, true, false);
            return;
        }

        PreviewBoard.DoLegalMove(new MoveLocation(move), false, true);
    }
}
