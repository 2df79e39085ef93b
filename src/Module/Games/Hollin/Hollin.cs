using System.Collections;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Game;
using ChessMinigames.Protocol;
using ChessMinigames.Ui;
using Microsoft.Data.Sqlite;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Games.Hollin;

/// <summary>
/// How each piece moves and captures: rounds of goal squares to collect with the player's white pieces, where a move
/// onto a square a black piece attacks is punished at once. Introductions and training count moves; the timed types
/// count rounds. The introduction of a piece (<see cref="AnimateIntroPiece"/>) lives in the other part of the class.
/// </summary>
public partial class Hollin : GamePresenter
{
    public const string PuzzleColumn = "json";

    /// <summary>The board shown when no round could be drawn: nothing to play, nothing to break.</summary>
    public const string EmptyBoardFen = "5/5/5/5/5 w - - 0 1";

    public HollinModel? Model;
    public HollinIntroFactory? Factory;
    public float AnimateZ = -1;
    public float IntroFadeOutDuration = 0.65f;

    private HollinPuzzle? round;
    private string roundKey = "";
    private bool ending;
    private bool reported;
    private int? tableRows;

    public override float PuzzleDelay => 0.85f;

    /// <summary>The round on the board, or null when none could be drawn.</summary>
    public HollinPuzzle? Round => round;

    /// <summary>A round is being played: not yet won or lost, and the game is not over.</summary>
    public bool RoundInPlay { get; private set; }

    /// <summary>The game has no round left to draw (or could not draw one) and has ended or is ending.</summary>
    public bool OutOfRounds { get; private set; }

    public bool IsGameTypeSix => Model?.Type == 6;

    /// <summary>Types 1 and 2 take a move onto an attacked square back; the others lose the round.</summary>
    public bool TakesBack => Model?.Type is 1 or 2;

    public bool AllEnemyPiecesTaken => Board.PiecesOfColor(PieceColor.Black) == 0;

    /// <summary>Whether board input may be given back now (not while sliding, paused, over or introducing).</summary>
    public bool BoardMayTakeInput =>
        RoundInPlay && !BoardSliding && !RoundOver && GameState == GameState.Playing && !IntroRunning;

    // ---- hooks ----

    protected override void SetGameSpec()
    {
        LoadGameSpec(out HollinSpec spec, false, null);
        Model = new HollinModel(SelectedLevel, spec, 0);
        Factory = new HollinIntroFactory(this);

        // Set before the score manager exists, so that the time bonus counts from the same limit.
        IsTimed = spec.time > 0;
        if (IsTimed)
        {
            TimeLimit = spec.time;
        }
    }

    protected override void SetScoreSpec(bool readOneLine) => base.SetScoreSpec(false);

    // The child finds the goal squares on the board by sight: letters on its edge would name them.
    public override bool ShowsCoordinatesByDefault => false;

    protected override void OnStart()
    {
        IsSinglePlayer = true;
        KingIsSpecial = false;
        if (Model == null)
        {
            // The game spec was refused (the host has heard why): there is nothing to play.
            OutOfRounds = true;
            Fen = "";
            StartRoutine(EndWhenStarted());
            return;
        }

        if (string.IsNullOrEmpty(Fen) && !SetNextPuzzle())
        {
            OutOfRounds = true;
            StartRoutine(EndWhenStarted());
        }
    }

    public override void SetBoard(string? fen)
    {
        string text = string.IsNullOrEmpty(fen) ? EmptyBoardFen : fen;
        Board = ChessBoard.FromFen(text, KingIsSpecial, IsSinglePlayer)
            ?? throw new ArgumentException($"Not a readable position: \"{text}\"", nameof(fen));
    }

    protected override void FirstUpdate()
    {
        BoardPresenter?.Reload(false, false, true, false);
        if (!IsTimed)
        {
            GameTimer?.Owner.SetActive(false);
        }

        base.FirstUpdate();
        if (round == null)
        {
            return;
        }

        if (Model is { Type: 1 } model && model.GetYourPiece() > 0)
        {
            AnimateIntroPiece();
        }
        else
        {
            StartWiggles();
        }
    }

    protected override string? GameTipTitle(int level) =>
        Model is { } m && HollinModel.GetGameTipTitle(m.TipLevel(level), 0) is { } key ? Extensions.L(key).ToUpperInvariant() : null;

    protected override string? GameTipBody(int level) =>
        Model is { } m && m.GetGameTipBody(m.TipLevel(level), 0) is { } key ? Extensions.L(key) : null;

    protected override int MinGoals()
    {
        if (Model == null)
        {
            return 0;
        }

        if (Model.Type == 1)
        {
            // Counted once: the star bar and every report ask again.
            if (tableRows is { } rows)
            {
                return rows;
            }

            try
            {
                tableRows = Model.GetTableName() is { } table ? db.GetNumPuzzlesInTable(table) : 0;
            }
            catch (Exception e) when (e is DatabaseException or SqliteException)
            {
                tableRows = 0;
                Report(e.Message);
            }

            return tableRows.Value;
        }

        return Model.Type == 2 ? Model.Spec.puzzles : 0;
    }

    protected override string MinGoalsType() => Extensions.L("Rounds").ToUpperInvariant();

    protected override GameScoreReport GameScoreReportCreated(GameScoreReport report)
    {
        report.totalPuzzles = MinGoals();
        return base.GameScoreReportCreated(report);
    }

    public override void ResumeGame()
    {
        base.ResumeGame();
        if (BoardPresenter != null && !RoundOver)
        {
            BoardPresenter.AllowAnyInteraction = BoardMayTakeInput;
        }
    }

    // ---- rounds ----

    /// <summary>
    /// Draws the next round into <see cref="Fen"/> and the goals, tells the host, and adds its fewest moves to the
    /// star requirements. False when no round comes: a training game has played its rounds, the table has none left,
    /// or the row cannot be played (the host then hears why).
    /// </summary>
    public bool SetNextPuzzle()
    {
        if (Model == null || OutOfRounds)
        {
            return false;
        }

        int n = Model.PuzzleNumber;
        Model.PuzzleNumber = n + 1;
        string? table = Model.GetTableName();
        if (table == null)
        {
            return false;
        }

        Puzzle? record = null;
        try
        {
            record = db.GetFenFrom(table, PuzzleColumn, false, false, true, Model.Type > 1, n + 1, -1);
            if (string.IsNullOrEmpty(record.Fen))
            {
                if (n == 0)
                {
                    Report($"The round table \"{table}\" has no round to play.");
                }

                return false;
            }

            // Checked before the host hears of it: a row that cannot be played is never sent as a board.
            var puzzle = HollinPuzzle.Parse(record.Fen);
            SendToHost(GameJson.Serialize(record), LimboCommand.BoardData);
            round = puzzle;
            Fen = puzzle.board;
            Model.GoalSquares = [.. puzzle.GoalSquares().Select(s => new SquareLocation(s))];
            roundKey = Zobrist.EncodeBase32(Zobrist.ComputeKey(puzzle.Position()));
            gameScoreManager?.AccumulateStarRequirement(3, puzzle.minMoveCount);
            gameScoreManager?.AccumulateStarRequirement(2, (int)Math.Ceiling(puzzle.minMoveCount * 1.33));
            RoundInPlay = true;
            return true;
        }
        catch (Exception e) when (e is DatabaseException or SqliteException or FormatException)
        {
            Report(e.Message + ", fen: " + (record?.Fen ?? "") + ", solution: " + (record?.Solution ?? ""));
            return false;
        }
    }

    /// <summary>The last goal was collected.</summary>
    public void RoundWon()
    {
        if (!RoundInPlay)
        {
            return;
        }

        RoundInPlay = false;
        RegisterPuzzleSolvingAttempt(roundKey, true);
        CorrectFeedback();
        ContinueGame(true);
    }

    /// <summary>A timed type's piece was taken: the round is lost and the next one comes.</summary>
    public void RoundLost()
    {
        if (!RoundInPlay)
        {
            return;
        }

        RoundInPlay = false;
        RegisterPuzzleSolvingAttempt(roundKey, false);
        ContinueGame(false);
    }

    public void ContinueGame(bool wonRound)
    {
        if (BoardPresenter != null)
        {
            BoardPresenter.AllowAnyInteraction = false;
        }

        if (wonRound)
        {
            ScoringTaskCompleted(TakesBack ? GameScoreTask.CorrectMove : GameScoreTask.Puzzle);
        }

        if (RoundOver)
        {
            return;
        }

        if (SetNextPuzzle())
        {
            StartPuzzleSolvingAttempt();
            NextBoardPuzzle();
        }
        else
        {
            OutOfRounds = true;
            StartRoutine(EndWhenStarted());
        }
    }

    protected override void NextBoardPrepared()
    {
        if (!RoundOver)
        {
            StartWiggles();
        }
    }

    /// <summary>Without a host the pause panel stands in for the summary: why the game stopped and what it earned.</summary>
    protected override void OnExit()
    {
        if (hasLimbo)
        {
            return;
        }

        bool timeUp = GameTimer?.HasRunOut ?? false;
        OptionsMenuManager?.ShowResultPanel(Extensions.L(timeUp ? "PuzzleTimeIsUp" : "HollinAllRoundsDone"), ResultLine());
    }

    /// <summary>"★★☆  5 Rounds": the stars of the report and the rounds won.</summary>
    public string ResultLine()
    {
        int stars = GetGameScoreReport() is { result: GameResult.Success } ? gameScoreManager?.Stars.Count(s => s.Completed) ?? 0 : 0;
        int won = gameScoreManager?.CompletedGameTasks ?? 0;
        return new string('★', stars) + new string('☆', 3 - Math.Clamp(stars, 0, 3)) + "  "
            + won.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + Extensions.L("Rounds");
    }

    protected override void TimeIsOut()
    {
        RoundInPlay = false;
        base.TimeIsOut();
    }

    // The host hears the first failure; what follows from it would only repeat it.
    private void Report(string text)
    {
        World.Log.Warning(text);
        if (!reported)
        {
            reported = true;
            SendToHost(text, LimboCommand.ExitGame);
        }
    }

    // The end routine pauses the game, which means nothing before the first frame; it runs once.
    private IEnumerator EndWhenStarted()
    {
        while (!HasUpdated)
        {
            yield return null;
        }

        if (ending || RoundOver)
        {
            yield break;
        }

        ending = true;
        RoundInPlay = false;
        yield return EndGame();
    }
}
