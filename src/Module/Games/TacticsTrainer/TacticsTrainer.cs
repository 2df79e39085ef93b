using System.Collections;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Game;
using ChessMinigames.Protocol;
using ChessMinigames.Texts;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Games.TacticsTrainer;

/// <summary>
/// One-move tactics under an adaptive rating. The table runs from easy to hard and is cut into seven equal slices,
/// one per level; each answer moves the level's frame centre, which chooses where in the slice the next puzzle comes
/// from, and leaving a level's band moves to the next one. Leaving the lowest or the highest band ends the session.
/// </summary>
public partial class TacticsTrainer : GamePresenter
{
    public const string TableName = "puzzles";
    public const string TopLevelPassedKey = "TacticsTopLevelPassed";
    public const string KeepPractisingKey = "TacticsKeepPractising";

    public static readonly Color LastMoveColor = Ui.Extensions.HexToColor("#f2cf55").WithAlpha(0.9f);

    /// <summary>Why a session ended before its time ran out.</summary>
    public enum Ending
    {
        None,
        BelowLowestLevel,
        AboveHighestLevel,
        OutOfPuzzles,
    }

    private readonly List<TacticsPuzzle> puzzles = [];
    private readonly HashSet<int> served = [];
    private TacticsLevel[] levels = TacticsLevel.Create(0);
    private TacticsLabels? labels;
    private int levelIndex;
    private int currentPuzzleIndex = -1;
    private int currentPuzzle = -1;
    private int correctMove;
    private int opponentMove;
    private float elapsedTime;
    private int numPuzzles;
    private int playerSide = PieceColor.White;
    private int solved;
    private int answered;
    private string puzzleKey = "";
    private string? tableError;
    private Ending ending;

    public TacticsTrainerSpec? CurrentLevelSpec;

    public IReadOnlyList<TacticsLevel> Levels => levels;

    /// <summary>The level in play, 0-based.</summary>
    public int LevelIndex => levelIndex;

    public TacticsLevel CurrentLevel => levels[levelIndex];

    /// <summary>Every puzzle served, in order; the last one is in play.</summary>
    public IReadOnlyList<TacticsPuzzle> Puzzles => puzzles;

    /// <summary>The table index of the puzzle in play; -1 before the first.</summary>
    public int CurrentPuzzle => currentPuzzle;

    public int CorrectMove => correctMove;

    /// <summary>The move that led to the puzzle's position, read from the row; 0 when it has none.</summary>
    public int OpponentMove => opponentMove;

    public int PlayerSide => playerSide;

    public int Solved => solved;

    public int Answered => answered;

    public int NumPuzzlesInTable => numPuzzles;

    public string PuzzleKey => puzzleKey;

    public Ending EndedBy => ending;

    public TacticsLabels? Labels => labels;

    // ---- hooks ----

    protected override void SetGameSpec()
    {
        LoadGameSpec(out TacticsTrainerSpec spec, true, null);
        CurrentLevelSpec = spec;
    }

    protected override int BuiltInLevel(int launchLevel) => Math.Clamp(launchLevel, 1, TacticsLevel.Count);

    protected override void OnStart()
    {
        levelIndex = Math.Clamp(SelectedLevel - 1, 0, TacticsLevel.Count - 1);
        try
        {
            numPuzzles = db.IsConnected ? db.GetNumPuzzlesInTable(TableName) : 0;
        }
        catch (Exception e) when (e is DatabaseException or Microsoft.Data.Sqlite.SqliteException)
        {
            tableError = $"The tactics table \"{TableName}\" cannot be read: {e.Message}";
            numPuzzles = 0;
        }

        levels = TacticsLevel.Create(numPuzzles);
        labels = TacticsLabels.Create(Owner);
        if (string.IsNullOrEmpty(Fen))
        {
            SetNextPuzzle();
        }
    }

    protected override void SelectInteractionMode()
    {
        base.SelectInteractionMode();
        MarkOpponentMove();
    }

    protected override void PrepareNextBoardCompleted() => MarkOpponentMove();

    public override void SetBoard(string? fen)
    {
        base.SetBoard(fen);
        playerSide = Board.SideToMove;
        var row = currentPuzzleIndex >= 0 ? puzzles[currentPuzzleIndex] : null;
        correctMove = Board.MoveFromUci(row?.Solution);
        opponentMove = OpponentMoveOf(row);
        if (BoardPresenter != null)
        {
            BoardPresenter.BoardIsFlipped = playerSide == PieceColor.Black;
        }

        Refresh(l => l.ShowSide(playerSide));
    }

    protected override void FirstUpdate()
    {
        base.FirstUpdate();
        if (BoardPresenter != null && BoardPresenter.BoardIsFlipped != (playerSide == PieceColor.Black))
        {
            BoardPresenter.BoardIsFlipped = playerSide == PieceColor.Black;
            BoardPresenter.Reset(false);
            MarkOpponentMove();
        }

        BoardPresenter?.Reload(false, true, false, false);
    }

    /// <summary>The board sits in the middle of the screen, between the labels above and below it.</summary>
    protected override System.Numerics.Vector2 PositionBoardPresenter()
    {
        float y = 0;
        if (BoardPresenter != null)
        {
            float wrapperY = BoardWrapper?.Owner.Position.Y ?? 0;
            y -= BoardPresenter.BoardEdges.Center.Y - wrapperY;
        }

        return new System.Numerics.Vector2(0, y);
    }

    protected override void FixedUpdate() => UpdateTimeBasedTexts();

    /// <summary>Without a host the pause panel stands in for the summary: why the session stopped and what it earned.</summary>
    protected override void OnExit()
    {
        if (!hasLimbo)
        {
            OptionsMenuManager?.ShowResultPanel(Localization.For(World).GetText(ResultTitleKey()), ResultLine());
        }
    }

    public string ResultTitleKey() => ending switch
    {
        Ending.AboveHighestLevel => TopLevelPassedKey,
        Ending.BelowLowestLevel => KeepPractisingKey,
        Ending.OutOfPuzzles => "PuzzleNoPuzzlesLeft",
        _ => "PuzzleTimeIsUp",
    };

    /// <summary>"★★☆  5/8  (1525)": stars, solved of answered, and the rating reached.</summary>
    public string ResultLine()
    {
        int stars = Math.Clamp(gameScoreManager?.Stars.Count(s => s.Completed) ?? 0, 0, 3);
        return new string('★', stars) + new string('☆', 3 - stars) + "  " + TacticsLabels.FormatSolved(solved, answered)
            + "  " + TacticsLabels.FormatFrame(CurrentLevel.Mid);
    }

    /// <summary>Puzzles answered: every one served but the one left on the board.</summary>
    protected override GameScoreReport GameScoreReportCreated(GameScoreReport report)
    {
        report.totalPuzzles = answered;
        return report;
    }

    // ---- the game ----

    /// <summary>Seconds on the puzzle in play; the slide that brings a board in does not count.</summary>
    public float TimeOnPuzzle()
    {
        float now = GameTimer?.ElapsedTime ?? 0;
        float slide = puzzles.Count >= 2 ? PuzzableDuration + PuzzleDelay : 0;
        return now - elapsedTime - slide;
    }

    public float SpeedFactor() => CurrentLevel.SpeedFactor(TimeOnPuzzle());

    /// <summary>The rating of the puzzle in play, from its place in the table.</summary>
    public float Rating() => TacticsLevel.GetRating(levels, currentPuzzle);

    /// <summary>
    /// Chooses the next puzzle: first the level (a frame centre outside its band moves one level, and past the
    /// lowest or the highest ends the session), then a row of its slice not served yet. A row that cannot be played
    /// is reported and skipped. False when the session ended.
    /// </summary>
    public bool SetNextPuzzle()
    {
        if (ending != Ending.None)
        {
            return false;
        }

        int m = CurrentLevel.Mid;
        if (m < CurrentLevel.Low || m > CurrentLevel.High)
        {
            int next = levelIndex + (m < CurrentLevel.Low ? -1 : 1);
            if (next < 0 || next >= levels.Length)
            {
                End(next < 0 ? Ending.BelowLowestLevel : Ending.AboveHighestLevel, null);
                return false;
            }

            levelIndex = next;
            CurrentLevel.Mid = m;
        }

        while (CurrentLevel.GetPuzzle((float)World.Random.NextDouble(), served) is int index)
        {
            served.Add(index);
            if (TryServe(index))
            {
                return true;
            }
        }

        End(Ending.OutOfPuzzles, DryTableReason());
        return false;
    }

    // Why no puzzle could be drawn; without a database the host has heard why already (the connection's ExitGame).
    private string? DryTableReason()
    {
        if (!db.IsConnected)
        {
            return null;
        }

        return tableError ?? (numPuzzles < TacticsLevel.Count
            ? $"The tactics table \"{TableName}\" has {numPuzzles} rows, too few for {TacticsLevel.Count} levels."
            : $"The tactics table \"{TableName}\" has no unserved puzzle left for level {levelIndex + 1}.");
    }

    /// <summary>The player's move was the solution.</summary>
    public void CorrectAnswer(SquareLocation square)
    {
        BoardPresenter?.FindSquare(square)?.Explode(1.5f, 0.33f, PuzzleDelay - 0.1f, 0, 0.2f, 16);
        CurrentLevel.Mid += TacticsLevel.RatingPoints(SpeedFactor());
        solved++;
        ScoringTaskCompleted(GameScoreTask.Puzzle);
        RegisterCompletion(true);
        CorrectFeedback();
    }

    /// <summary>The player's move was not the solution.</summary>
    public void IncorrectAnswer(SquareLocation square)
    {
        CurrentLevel.Mid -= CurrentLevel.Penalty(currentPuzzle);
        RegisterCompletion(false);
        ErrorFeedback();
    }

    private void RegisterCompletion(bool won)
    {
        float now = GameTimer?.ElapsedTime ?? 0;
        var puzzle = puzzles[currentPuzzleIndex];
        puzzle.CompletionTime = TimeOnPuzzle();
        puzzle.Result = won;
        answered++;
        elapsedTime = now;
        RegisterPuzzleSolvingAttempt(puzzleKey, won);
        if (SetNextPuzzle())
        {
            NextBoardPuzzle();
        }
        else
        {
            Refresh(l =>
            {
                l.ShowSolved(solved, answered);
                l.ShowRating(Rating(), CurrentLevel.Mid);
            });
        }
    }

    private bool TryServe(int index)
    {
        TacticsPuzzle row;
        try
        {
            row = db.GetRowFromTable(TableName, index, 0, false);
        }
        catch (Exception e) when (e is DatabaseException or Microsoft.Data.Sqlite.SqliteException)
        {
            Report($"Tactics row {index}: {e.Message}");
            return false;
        }

        var board = string.IsNullOrEmpty(row.Fen) ? null : ChessBoard.FromFen(row.Fen, KingIsSpecial, IsSinglePlayer);
        if (board == null || board.MoveFromUci(row.Solution) == Move.None)
        {
            Report($"Tactics row {index} cannot be played: position \"{row.Fen}\", solution \"{row.Solution}\".");
            return false;
        }

        currentPuzzle = index;
        Fen = row.Fen!;
        currentPuzzleIndex++;
        puzzles.Add(row);
        puzzleKey = Zobrist.EncodeBase32(Zobrist.ComputeKey(board));
        StartPuzzleSolvingAttempt();
        SendToHost(GameJson.Serialize(row), LimboCommand.BoardData);
        Refresh(l =>
        {
            l.ShowRating(Rating(), CurrentLevel.Mid);
            l.ShowSolved(solved, answered);
            l.ShowLevel(levelIndex);
        });
        return true;
    }

    // The move from the position before to the puzzle's, when the row names one that is legal there.
    private int OpponentMoveOf(TacticsPuzzle? row)
    {
        if (row == null || string.IsNullOrEmpty(row.PreFen) || ChessBoard.FromFen(row.PreFen, KingIsSpecial, IsSinglePlayer) is not { } before)
        {
            return Move.None;
        }

        return before.MoveFromUci(row.LastMove);
    }

    /// <summary>
    /// Tints the two squares of the opponent's last move: a tactic from play only makes sense when you see what the
    /// other side just did.
    /// </summary>
    private void MarkOpponentMove()
    {
        if (BoardPresenter == null || opponentMove == Move.None)
        {
            return;
        }

        foreach (int square in new[] { Move.From(opponentMove), Move.To(opponentMove) })
        {
            if (BoardPresenter.FindSquare(new SquareLocation(square)) is { } view)
            {
                view.Color = LastMoveColor;
                if (view.Mesh != null)
                {
                    view.Mesh.Color = LastMoveColor;
                }
            }
        }
    }

    private void Report(string text)
    {
        World.Log.Warning(text);
        SendToHost(text, LimboCommand.Warning);
    }

    private void End(Ending why, string? failure)
    {
        ending = why;
        if (failure != null)
        {
            World.Log.Warning(failure);
            SendToHost(failure, LimboCommand.ExitGame);
        }

        StartRoutine(EndWhenStarted());
    }

    // The end routine pauses the game, which means nothing while the start sequence still runs.
    private IEnumerator EndWhenStarted()
    {
        while (GameState == GameState.Loading)
        {
            yield return null;
        }

        if (!RoundOver && GameState != GameState.Ended)
        {
            GameState = GameState.Ended;
            yield return EndGame();
        }
    }

    private void UpdateTimeBasedTexts()
    {
        if (!HasUpdated || RoundOver || currentPuzzleIndex < 0)
        {
            return;
        }

        Refresh(l => l.ShowTime(TimeOnPuzzle(), SpeedFactor()));
    }

    // The labels are a read-out: a failure there must never stop play.
    private void Refresh(Action<TacticsLabels> show)
    {
        if (labels == null)
        {
            return;
        }

        try
        {
            show(labels);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            World.Log.Warning("Tactics labels: " + e.Message);
        }
    }
}
