using System.Collections;
using System.Globalization;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Protocol;
using ChessMinigames.Texts;
using Microsoft.Data.Sqlite;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Game;

/// <summary>
/// The round every puzzle game plays: positions drawn from the level's table (a bounded number of draws, each bad
/// row told to the host), each sent as BoardData; solved or skipped, the next slides in; a table that runs dry ends
/// the game. Without a host the pause panel shows the result at the end. A game overrides the hooks it needs.
/// </summary>
public abstract partial class PuzzleGamePresenter : GamePresenter
{
    /// <summary>Rows a single draw may reject before the table counts as giving nothing playable.</summary>
    public const int MaxDrawsPerPuzzle = 64;

    /// <summary>A mistake count that is never reached: no hint.</summary>
    public const int NoHint = -1;

    private bool tableHasKeys = true;

    /// <summary>The puzzle on the board; none before the first draw or after the table ran dry.</summary>
    public DrawnPuzzle? CurrentPuzzle { get; private set; }

    /// <summary>Key of the current puzzle, the id its attempts are reported under.</summary>
    public string PuzzleKey => CurrentPuzzle?.Key ?? "";

    /// <summary>Until the first puzzle is solved; the tip hides then.</summary>
    public bool FirstPuzzle { get; private set; } = true;

    /// <summary>The table gave no playable position; the game has ended.</summary>
    public bool OutOfPuzzles { get; private set; }

    // ---- hooks ----

    /// <summary>What the draw asks of the database for <see cref="GamePresenter.SelectedLevel"/>.</summary>
    protected abstract FenQuery PuzzleQuery();

    /// <summary>Whether a read position is worth serving; a rejected row is drawn again.</summary>
    protected virtual bool AcceptPuzzle(ChessBoard board) => true;

    /// <summary>The accepted puzzle is in <see cref="GamePresenter.Fen"/>; BoardData goes out after this.</summary>
    protected virtual void PuzzleDrawn(DrawnPuzzle puzzle)
    {
    }

    /// <summary>What the host gets as BoardData for an accepted puzzle: the row as read, with its key.</summary>
    protected virtual string BoardDataText(DrawnPuzzle puzzle) => GameJson.Serialize(puzzle.Row);

    /// <summary>The player's position solves the puzzle.</summary>
    public virtual bool IsSolved(ChessBoard board) => board.IsCheckmate();

    /// <summary>After a solve is scored, before the next puzzle is drawn (time bonus, streaks).</summary>
    protected virtual void OnPuzzleSolved()
    {
    }

    /// <summary>The square whose piece wiggles as a hint; none gives no hint.</summary>
    public virtual SquareLocation? HintSquare() => null;

    /// <summary>Wrong moves on a puzzle before the hint; <see cref="NoHint"/> never.</summary>
    public virtual int MistakesUntilHint => NoHint;

    /// <summary>The wrong move that gives the puzzle up.</summary>
    public virtual int MistakesToSkip => 3;

    /// <summary>Localization keys of the result panel's title.</summary>
    protected virtual string TimeIsUpKey => "PuzzleTimeIsUp";

    protected virtual string NoPuzzlesLeftKey => "PuzzleNoPuzzlesLeft";

    /// <summary>"★★☆  5 Puzzles": what the round earned.</summary>
    public virtual string ResultLine()
    {
        int stars = gameScoreManager?.Stars.Count(s => s.Completed) ?? 0;
        int solved = gameScoreManager?.CompletedGameTasks ?? 0;
        return new string('★', stars) + new string('☆', 3 - Math.Clamp(stars, 0, 3)) + "  "
            + solved.ToString(CultureInfo.InvariantCulture) + " " + Localization.For(World).GetPlural("PuzzleCountWord", solved);
    }

    /// <summary>What the standalone end panel shows of the round.</summary>
    public virtual RoundSummary Summary() => new(
        Localization.For(World).GetText(OutOfPuzzles ? NoPuzzlesLeftKey : TimeIsUpKey),
        gameScoreManager?.Stars.Count(s => s.Completed) ?? 0,
        gameScoreManager?.CompletedGameTasks ?? 0,
        HasNextLevel: HasNextLevel);

    /// <summary>One row of the table, or null when none is left. Bad rows throw; the draw reports them and goes on.</summary>
    protected virtual DrawnPuzzle? DrawPuzzle(FenQuery query)
    {
        var row = db.GetFenFrom(query);
        if (string.IsNullOrEmpty(row.Fen))
        {
            return null;
        }

        var board = ChessBoard.FromFen(row.Fen, KingIsSpecial, IsSinglePlayer)
            ?? throw new FormatException("The position cannot be read.");
        return new DrawnPuzzle(row, board, string.IsNullOrEmpty(row.Zobrist) ? KeyOf(board) : row.Zobrist);
    }

    /// <summary>The puzzle id of a position that has no stored key: its Zobrist key in base 32.</summary>
    public static string KeyOf(ChessBoard b) => Zobrist.EncodeBase32(Zobrist.ComputeKey(b));

    // ---- the round ----

    protected override void OnStart()
    {
        if (string.IsNullOrEmpty(Fen))
        {
            SetNextPuzzle();
        }
    }

    protected override void FirstUpdate()
    {
        StartWiggles();
        base.FirstUpdate();
    }

    /// <summary>
    /// Draws the next puzzle into <see cref="GamePresenter.Fen"/> and tells the host. When the table gives nothing
    /// playable (missing, used up, or only rejected rows), the host hears it once and the game ends; false then.
    /// </summary>
    public bool SetNextPuzzle()
    {
        if (OutOfPuzzles)
        {
            return false;
        }

        var query = PuzzleQuery();
        string? failure = null;
        for (int draw = 0; draw < MaxDrawsPerPuzzle && failure == null; draw++)
        {
            int served = db.UsedFen.Count;
            try
            {
                var puzzle = DrawPuzzle(tableHasKeys ? query : query with { WithKey = false });
                if (puzzle == null)
                {
                    failure = $"The puzzle table \"{query.Table}\" has no unused position left.";
                    break;
                }

                if (!AcceptPuzzle(puzzle.Board))
                {
                    continue;
                }

                Fen = puzzle.Fen;
                CurrentPuzzle = puzzle;
                ForgetHints();
                puzzle.Row.Zobrist = puzzle.Key;
                PuzzleDrawn(puzzle);
                SendToHost(BoardDataText(puzzle), LimboCommand.BoardData);
                return true;
            }
            catch (SqliteException e) when (tableHasKeys && e.Message.Contains("no such column", StringComparison.OrdinalIgnoreCase))
            {
                tableHasKeys = false; // an older table: keys are computed from the positions
                draw--;
            }
            catch (DatabaseException e)
            {
                failure = e.Message; // no database or no such table: drawing again cannot help
            }
            catch (SqliteException e) when (DatabaseInstaller.IsBusy(e))
            {
                failure = $"{DBManager.ConnectionFailedMessage} the puzzle database is locked by another program";
            }
            catch (Exception e) when (e is SqliteException or FormatException or ArgumentException)
            {
                // One bad row; it is excluded now, so the next draw reads another.
                string? fen = db.UsedFen.Count > served ? db.UsedFen[^1] : null;
                string text = e.Message + ", current fen: " + fen;
                World.Log.Warning(text);
                SendToHost(text, LimboCommand.Warning);
            }
        }

        failure ??= $"The puzzle table \"{query.Table}\" gave no playable position in {MaxDrawsPerPuzzle} draws.";
        World.Log.Warning(failure);
        SendToHost(failure, LimboCommand.ExitGame);
        OutOfPuzzles = true;
        StartRoutine(EndWhenStarted());
        return false;
    }

    /// <summary>The player solved it: score it, give feedback and slide in the next puzzle.</summary>
    public void PuzzleSolved()
    {
        if (BoardPresenter != null)
        {
            BoardPresenter.AllowAnyInteraction = false;
        }

        if (FirstPuzzle)
        {
            GameTip?.HideBody(true);
            FirstPuzzle = false;
        }

        RegisterPuzzleSolvingAttempt(PuzzleKey, true);
        ScoringTaskCompleted(GameScoreTask.Puzzle);
        CorrectFeedback();
        ShowRightAnswer(Board);
        OnPuzzleSolved();
        if (SetNextPuzzle())
        {
            NextBoardPuzzle();
        }
    }

    /// <summary>
    /// Too many mistakes: the attempt failed and the next puzzle comes, unscored; first its solution is played on the
    /// board, when the game shows it and one is found.
    /// </summary>
    public void SkipPuzzle()
    {
        RegisterPuzzleSolvingAttempt(PuzzleKey, false);
        StopHint();
        if (ShowsSolutionOnSkip && !RoundOver && SolutionMove() is var move && move != Move.None)
        {
            StartRoutine(ShowSolutionThenNext(move));
            return;
        }

        if (SetNextPuzzle())
        {
            NextBoardPuzzle();
        }
    }

    /// <summary>Wiggles the hint's piece, once; from the second hint on, a ring also points at where it goes.</summary>
    public void HintSolution()
    {
        GiveHint();
        if (HintSquare() is { } square)
        {
            BoardPresenter?.WigglePieceOnSquareOnce(square);
        }
    }

    public void StopHint()
    {
        if (HintSquare() is { } square)
        {
            BoardPresenter?.StopWigglePieceOnSquare(square);
        }
    }

    /// <summary>Without a host the pause panel stands in for the summary: why the round stopped and what it earned.</summary>
    protected override void OnExit()
    {
        if (!hasLimbo)
        {
            OptionsMenuManager?.ShowEndPanel(Summary(), HasNextLevel ? PlayNextLevel : null);
        }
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
}
