using System.Collections;
using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Game;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.Quillet;

/// <summary>
/// The piece-route memory game: a few black pieces are shown, then hidden; the game moves them one at a time, marks
/// each move's goal square and the player names the piece that can go there on the buttons below the board.
/// </summary>
public partial class Quillet : GamePresenter
{
    public const string ButtonResource = "Prefabs/Components/Quillet/game_quillet_button";
    public const string HintResource = "Prefabs/Components/Quillet/game_quillet_hint";
    public const float HintSeconds = 2;
    public const float LifeBarGap = 0.3f;

    /// <summary>World y of the top of the answer buttons' row.</summary>
    public const float ButtonRowTop = -10.6f;

    /// <summary>The start button: it shows the buttons and hides the pieces.</summary>
    public Button? NextButton;
    public bool autoSolve;
    public float trackAnimationSpeed = 1.1f;

    public QuilletSpec CurrentLevelSpec = new();
    public List<BoardSquareOverlay> BoardSquareOverlays = [];
    public List<BoardSquareOverlay> GoalSquareOverlays = [];
    public float timeIncrement = 1;
    public Color trackColor = new(0, 0, 0, 0.33f);

    private LifeBar? lifeBar;
    private List<int> pieces = [];
    private MoveLocation? currentMove;
    private bool isRandom;
    private bool gameOver;
    private bool begun;

    /// <summary>The pieces are drawn transparent; a reload places them so.</summary>
    public bool PiecesHidden { get; private set; }

    public IReadOnlyList<int> PieceList => pieces;

    public MoveLocation? CurrentMove => currentMove;

    public bool IsRandom => isRandom;

    public LifeBar? LifeBar => lifeBar;

    public bool IsGameOver => gameOver;

    protected override void SetGameSpec()
    {
        LoadGameSpec(out QuilletSpec spec, true, null);
        QuilletRules.Check(spec);
        CurrentLevelSpec = spec;
    }

    /// <summary>The scene's position is not used: every game starts on a fresh random board.</summary>
    public override void SetBoard(string? fen)
    {
        pieces = QuilletRules.Pieces(CurrentLevelSpec);
        if (pieces.Count == 0)
        {
            pieces = [Piece.BlackRook, Piece.BlackBishop]; // a refused spec: the host has been told, the board stays playable
        }

        int size = Math.Clamp(CurrentLevelSpec.boardSize, QuilletSpec.MinBoardSize, QuilletSpec.MaxBoardSize);
        Board = QuilletRules.RandomBoard(size, pieces, World.Random);
    }

    protected override void SelectInteractionMode() =>
        InstallOnBoard(new QuilletDataSource(this), new QuilletInteraction(this) { PlayExecutedMoveAudio = false });

    protected override Vector2 PositionBoardPresenter() => Vector2.Zero;

    /// <summary>Below the board, above the buttons: the top of the screen holds the clock, stars and lives.</summary>
    protected override Vector2 GameTipPosition()
    {
        float boardBottom = BoardPresenter?.BoardEdges.Min.Y ?? -8;
        return GameLayout.WorldPointToDp(World, new Vector2(0, (boardBottom + ButtonRowTop) / 2)) * 4;
    }

    protected override string? GameTipBody(int level) => Extensions.L("QuilletGameTip01");

    protected override void TimeIsOut() => GameOver();

    /// <summary>Standalone, the menu shows how the game ended and the stars instead of "Paused".</summary>
    protected override void OnExit()
    {
        if (!hasLimbo)
        {
            string key = GameTimer is { HasRunOut: true } ? "PuzzleTimeIsUp"
                : lifeBar is { currentLife: > 0 } ? "PuzzleNoPuzzlesLeft" : "QuilletOutOfLives";
            string title = Extensions.L(key);
            string line = ResultLine.Of(ScoreManager, Texts.Localization.For(World));
            OptionsMenuManager?.ShowResultPanel(title, line);
        }
    }

    protected override void FirstUpdate()
    {
        base.FirstUpdate();
        timeIncrement = (SelectedLevel / 3) + 1;
        CreateLifeBar();
        CreateButtons();
        PrepareNextMove();
        ToggleButtons(false);
        SetGameTipBodyActivated(false);
    }

    /// <summary>The Next button: hides the pieces and brings in the buttons, then the first goal.</summary>
    public void BeginGame()
    {
        if (begun || gameOver)
        {
            return;
        }

        begun = true;
        SetGameTipBodyActivated(true);
        if (GameTip is { TextCenterPosition: > 0 } tip)
        {
            tip.AlignTextsCenterAt(tip.TextCenterPosition); // it was laid out while hidden
        }
        if (NextButton != null)
        {
            NextButton.Interactable = false;
            StartRoutine(NextButton.FadeUIButton(true, 0.3f, () => NextButton.Owner.SetActive(false)));
        }

        PiecesHidden = true;
        foreach (var piece in BoardPresenter!.Pieces)
        {
            Tween.AlphaTo(piece.Owner, 0, 1.5f, includeChildren: true).From(1).Delay(0.3f).Ease("linear");
        }

        const float shown = 0.3f + 1.5f + 0.75f;
        foreach (var button in allButtons)
        {
            button.Owner.SetActive(true);
            Tween.AlphaTo(button.Owner, 1, 0.5f, includeChildren: true).From(0).Delay(shown).Ease("linear");
        }

        if (hintButton != null)
        {
            hintButton.Owner.SetActive(true);
            Tween.AlphaTo(hintButton.Owner, 1, 0.5f).From(0).Delay(shown).Ease("linear");
            var count = hintButton.titleMesh!.Owner;
            Tween.AlphaTo(count, 1, 0.5f).From(0).Delay(shown).Ease(EasingType).OnComplete(FirstInitialisationComplete);
        }
    }

    public void FirstInitialisationComplete()
    {
        if (gameOver)
        {
            return;
        }

        ToggleButtons(true);
        if (hintButton is { currentHints: <= 0 })
        {
            DisableButton(hintButton.Owner);
        }

        PlaceGoalSquare();
        GameTimer?.StartTimer();
        if (autoSolve)
        {
            StartRoutine(Solve());
        }
    }

    /// <summary>The next move of the hidden board; a board where nothing can move any more ends the game.</summary>
    public void PrepareNextMove()
    {
        int move = QuilletRules.RandomMove(Board, World.Random, out isRandom);
        currentMove = move == Move.None ? null : new MoveLocation(move);
    }

    public void TapPieceButton(PieceButton button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (gameOver || GameState != GameState.Playing || currentMove is null || !button.Enabled)
        {
            return;
        }

        int answer = QuilletRules.Answer(Board, currentMove.MoveIndex, isRandom, button.PieceIndex);
        if (answer != Move.None)
        {
            RightAnswer(answer);
        }
        else
        {
            WrongAnswer(button);
        }
    }

    private void RightAnswer(int answer)
    {
        currentMove = new MoveLocation(answer);
        ScoringTaskCompleted(GameScoreTask.Puzzle);
        StartRoutine(RemoveHints(0, false));
        ToggleButtons(false);
        CorrectFeedback();
        PlayExplosionAnimation();
        RemoveGoalSquare();
        if (CurrentLevelSpec.movementVisible)
        {
            StopTracks();
            PlayMoveAnimation();
        }

        BoardPresenter!.DoLegalMove(currentMove, false, false);
        PrepareNextMove();
        StartRoutine(Continue());
    }

    private void WrongAnswer(PieceButton button)
    {
        DisableButton(button.Owner);
        ErrorFeedback();
        if (hintButton is { currentHints: > 0 } && allButtons.Count > 2)
        {
            TripleBump(hintButton.Owner);
        }

        LoseLife();
    }

    public void PlayExplosionAnimation()
    {
        if (currentMove != null)
        {
            BoardPresenter?.FindSquare(currentMove.To)?.Explode(1.5f, 0.33f, 0.75f, 0, 0.2f, 16);
        }
    }

    /// <summary>
    /// After the pause a solved move makes: the next goal, the buttons back and the pause given back with a bonus
    /// that shrinks with each solved move.
    /// </summary>
    public IEnumerator Continue()
    {
        yield return Wait.Seconds(trackAnimationSpeed);
        if (gameOver)
        {
            yield break;
        }

        if (currentMove is null)
        {
            GameOver(); // the hidden pieces are all stuck
            yield break;
        }

        PlaceGoalSquare();
        EnablePieceButtons();
        AwardTimeBonus(TimeBonus(ScoreManager?.CompletedGameTasks ?? 0), false);
        if (autoSolve)
        {
            StartRoutine(Solve());
        }
    }

    /// <summary>Seconds given back after the n-th solved move.</summary>
    public float TimeBonus(int solved) => trackAnimationSpeed + MathF.Max(0.1f, MathF.Exp(-0.075f * solved) * timeIncrement);

    public IEnumerator Solve()
    {
        yield return Wait.Seconds(0.3);
        if (gameOver)
        {
            yield break;
        }

        float left = GameTimer is { } timer ? timer.TimeLimit - timer.ElapsedTime : float.MaxValue;
        if (left > 1 && lifeBar is { currentLife: > 0 } && currentMove != null)
        {
            int piece = Board.PieceOn(currentMove.From.SquareIndex);
            var button = allButtons.FirstOrDefault(b => b.PieceIndex == piece && b.Enabled);
            if (button != null)
            {
                TapPieceButton(button);
            }
        }
        else
        {
            GameOver();
        }
    }

    public void PlaceGoalSquare()
    {
        if (currentMove is null)
        {
            return;
        }

        GoalSquareOverlays = [new BoardSquareOverlay(currentMove.To, SquareOverlayStyle.PulsatingSquare, false, true)];
        BoardPresenter?.Reload(false, false, true, false);
        BoardPresenter?.OverlayAnimations(true, false);
        ToggleButtons(true);
    }

    public void RemoveGoalSquare()
    {
        GoalSquareOverlays = [];
        BoardPresenter?.Reload(false, false, true, false);
    }

    public void LoseLife()
    {
        if (lifeBar != null && lifeBar.loseLife())
        {
            GameOver();
        }
    }

    /// <summary>The end: the pieces come back into view, the pending move is played, then the report goes out.</summary>
    public void GameOver()
    {
        if (gameOver)
        {
            return;
        }

        gameOver = true;
        StartRoutine(RemoveHints(0, true));
        DestroyTracks();
        GameState = GameState.Ended;
        GameTimer?.Pause();
        PiecesHidden = false;
        foreach (var piece in BoardPresenter!.Pieces)
        {
            Tween.Stop(piece.Owner);
            Tween.AlphaTo(piece.Owner, 1, 1, includeChildren: true).From(0).Ease("linear");
        }

        StartRoutine(PlayLastMove());
    }

    private IEnumerator PlayLastMove()
    {
        yield return Wait.Seconds(0.1);
        DisableAllButtons();
        yield return Wait.Seconds(1.74);
        if (currentMove != null)
        {
            BoardPresenter!.DoLegalMove(currentMove, false, false);
        }

        RemoveGoalSquare();
        StartRoutine(EndGame());
    }

    private static (float Left, float Bottom, float Width) Drawn(DisplayObject o)
    {
        var all = o.GetComponentsInChildren<Engine.Drawing.Renderer>().Select(r => r.Bounds).ToList();
        if (all.Count == 0)
        {
            return (0, 0, 0);
        }

        float left = all.Min(b => b.Min.X);
        return (left, all.Min(b => b.Min.Y), all.Max(b => b.Max.X) - left);
    }

    private void CreateLifeBar()
    {
        var view = BoardPresenter!;
        var square = view.SquareSize;
        var bar = view.Owner.CreateChild("Life Bar");
        bar.LocalPosition = new Vector3(-square.X / 2, (square.Y * view.RankCount) - (square.Y / 2) + 0.75f, -0.1f);
        lifeBar = bar.AddComponent<LifeBar>();
        lifeBar.SetupBar(CurrentLevelSpec.maxLife, square.X * view.FileCount);

        // Our heart is larger than the room the bar leaves it: fit heart and bar to the board's width, clear of it.
        var edges = view.BoardEdges;
        var drawn = Drawn(bar);
        if (drawn.Width > 0)
        {
            float k = edges.Size.X / drawn.Width;
            bar.LocalScale = new Vector3(k, k, 1);
            drawn = Drawn(bar);
            bar.Position += new Vector3(edges.Min.X - drawn.Left, edges.Max.Y + LifeBarGap - drawn.Bottom, 0);
        }
    }
}
