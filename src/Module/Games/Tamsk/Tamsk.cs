using System.Collections;
using System.Globalization;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Game;
using ChessMinigames.Host;
using ChessMinigames.Ui;
using Microsoft.Data.Sqlite;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Games.Tamsk;

/// <summary>
/// Mate in one against the clock. Each puzzle is drawn at random from the level's table; solving it scores and adds
/// time, and the third wrong move gives it up.
/// </summary>
public class Tamsk : GamePresenter
{
    public const int FirstLevel = 1;
    public const int LastLevel = 22;
    public const string TablePrefix = "checkmates_l";
    public const string PositionColumn = "fen";
    public const string TipKey = "TamskGameTip01";
    public const string TimeIsUpKey = "TamskTimeIsUp";
    public const string NoPuzzlesLeftKey = "TamskNoPuzzlesLeft";

    /// <summary>Rows a single draw may reject before the table counts as giving nothing playable.</summary>
    public const int MaxDrawsPerPuzzle = 64;

    private string puzzleKey = "";
    private bool firstPuzzle = true;
    private bool tableHasKeys = true;
    private bool outOfPuzzles;

    public TamskSpec? CurrentLevelSpec;

    /// <summary>Key of the current puzzle, the id its attempts are reported under.</summary>
    public string PuzzleKey => puzzleKey;

    /// <summary>Until the first mate is found; the tip hides then.</summary>
    public bool FirstPuzzle => firstPuzzle;

    /// <summary>The table gave no playable position; the game has ended.</summary>
    public bool OutOfPuzzles => outOfPuzzles;

    /// <summary>The legal moves of <paramref name="b"/> that mate, in generation order.</summary>
    public static List<int> MatingMoves(ChessBoard b)
    {
        ArgumentNullException.ThrowIfNull(b);
        var mates = new List<int>();
        foreach (int move in b.Moves())
        {
            if (b.DoMove(move).IsCheckmate())
            {
                mates.Add(move);
            }
        }

        return mates;
    }

    /// <summary>The squares the mating moves start from, once each, in the order of the moves.</summary>
    public static List<int> MatingSquares(ChessBoard b)
    {
        var squares = new List<int>();
        foreach (int move in MatingMoves(b))
        {
            int from = Move.From(move);
            if (!squares.Contains(from))
            {
                squares.Add(from);
            }
        }

        return squares;
    }

    /// <summary>Where the first mating move starts; null when the position has none.</summary>
    public static SquareLocation? MatingSquare(ChessBoard b) =>
        MatingSquares(b) is [int first, ..] ? new SquareLocation(first) : null;

    /// <summary>
    /// A position worth serving: it mates in one, and never only through a promotion or en passant, which a child
    /// cannot be expected to see (any such mate disqualifies it).
    /// </summary>
    public static bool IsCleanMateInOne(ChessBoard b)
    {
        var mates = MatingMoves(b);
        return mates.Count > 0 && mates.TrueForAll(m => !Move.IsPromotion(m) && !Move.IsEp(m));
    }

    /// <summary>Seconds given back after a solve, <paramref name="completedTasks"/> including that one.</summary>
    public static float BonusTime(int completedTasks) => MathF.Max(0.5f, 5f * MathF.Exp(-0.05f * completedTasks));

    /// <summary>The table of a level; levels outside 1..22 read the nearest one.</summary>
    public static string TableForLevel(int level) =>
        TablePrefix + Math.Clamp(level, FirstLevel, LastLevel).ToString(CultureInfo.InvariantCulture);

    /// <summary>The puzzle id of a position that has no stored key: its Zobrist key in base 32.</summary>
    public static string KeyOf(ChessBoard b) => Zobrist.EncodeBase32(Zobrist.ComputeKey(b));

    // ---- hooks ----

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

    protected override string? GameTipBody(int level) => Extensions.L(TipKey);

    protected override void SetGameSpec()
    {
        LoadGameSpec(out TamskSpec spec, true, null);
        CurrentLevelSpec = spec;
    }

    protected override int BuiltInLevel(int launchLevel) => Math.Clamp(launchLevel, FirstLevel, LastLevel);

    protected override void SetScoreSpec(bool readOneLine) => base.SetScoreSpec(false);

    /// <summary>
    /// The round is over. Without a host the pause menu stands in for the summary, so it says why the game stopped and
    /// offers no way back into it.
    /// </summary>
    protected override void OnExit()
    {
        if (hasLimbo || OptionsMenuManager is not { } menu)
        {
            return;
        }

        var panel = menu.Owner.Find("Menu/Panel");
        if (panel?.Find("Title")?.GetComponent<UiText>() is { } title)
        {
            title.Text = Extensions.L(outOfPuzzles ? NoPuzzlesLeftKey : TimeIsUpKey);
        }

        // Restart and exit move up into the place of the resume button, which has nothing left to resume.
        var buttons = new[] { "Resume", "Restart", "Exit" }.Select(n => panel?.Find(n)?.GetComponent<RectTransform>()).ToArray();
        if (panel != null && buttons.All(b => b != null))
        {
            var freed = buttons[2]!.AnchoredPosition;
            buttons[2]!.AnchoredPosition = buttons[1]!.AnchoredPosition;
            buttons[1]!.AnchoredPosition = buttons[0]!.AnchoredPosition;
            ShowResultLine(panel, buttons[2]!, freed);
        }

        panel?.Find("Resume")?.SetActive(false);
    }

    /// <summary>"★★☆  5 Puzzles": what the round earned, in the place the buttons left free.</summary>
    public string ResultLine()
    {
        int stars = gameScoreManager?.Stars.Count(s => s.Completed) ?? 0;
        int solved = gameScoreManager?.CompletedGameTasks ?? 0;
        return new string('★', stars) + new string('☆', 3 - Math.Clamp(stars, 0, 3)) + "  "
            + solved.ToString(CultureInfo.InvariantCulture) + " " + Extensions.L("StarBarPuzzleKey");
    }

    private void ShowResultLine(DisplayObject panel, RectTransform button, System.Numerics.Vector2 position)
    {
        var line = panel.CreateChild("Result");
        var rect = line.AddComponent<RectTransform>();
        rect.AnchorMin = button.AnchorMin;
        rect.AnchorMax = button.AnchorMax;
        rect.AnchoredPosition = position;
        rect.SizeDelta = new System.Numerics.Vector2(1100, 140);
        var text = line.AddComponent<UiText>();
        text.Text = ResultLine();
        text.FontSize = 88;
        text.Alignment = Engine.Drawing.TextAnchor.MiddleCenter;
        text.Font = GameLayout.Font(World, true);
        text.Color = Extensions.HexToColor("#f5a623");
        text.RaycastTarget = false;
        text.Wrap = false;
    }

    protected override void SelectInteractionMode() => InstallOnBoard(new TamskDataSource(this), new TamskInteraction(this));

    // ---- the game ----

    /// <summary>Wiggles the piece that mates, once.</summary>
    public void HintSolution()
    {
        if (MatingSquare(Board) is { } square)
        {
            BoardPresenter?.wigglePieceOnSquareOnce(square);
        }
    }

    public void StopHint()
    {
        if (MatingSquare(Board) is { } square)
        {
            BoardPresenter?.stopWigglePieceOnSquare(square);
        }
    }

    public void AwardBonusTime() => AwardTimeBonus(BonusTime(gameScoreManager?.CompletedGameTasks ?? 0), true);

    /// <summary>
    /// Draws the next position of the level's table into <see cref="Fen"/> and tells the host. When the table gives
    /// nothing playable (missing, used up, or only rejected rows), the host hears it once and the game ends; false then.
    /// </summary>
    public bool SetNextPuzzle()
    {
        if (outOfPuzzles)
        {
            return false;
        }

        string table = TableForLevel(SelectedLevel);
        string? failure = null;
        for (int draw = 0; draw < MaxDrawsPerPuzzle && failure == null; draw++)
        {
            string? fen = null;
            try
            {
                var puzzle = db.GetFenFrom(table, PositionColumn, false, tableHasKeys, true, true, 0, -1);
                fen = puzzle.Fen;
                if (string.IsNullOrEmpty(fen))
                {
                    failure = $"The puzzle table \"{table}\" has no unused position left.";
                    break;
                }

                var board = ChessBoard.FromFen(fen, KingIsSpecial, IsSinglePlayer)
                    ?? throw new FormatException("The position cannot be read.");
                if (!IsCleanMateInOne(board))
                {
                    continue;
                }

                Fen = fen;
                puzzleKey = string.IsNullOrEmpty(puzzle.Zobrist) ? KeyOf(board) : puzzle.Zobrist;
                puzzle.Zobrist = puzzleKey;
                SendToHost(GameJson.Serialize(puzzle), LimboCommand.BoardData);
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
            catch (Exception e) when (e is SqliteException or FormatException or ArgumentException)
            {
                // One bad row; it is excluded now, so the next draw reads another.
                string text = e.Message + ", current fen: " + fen;
                World.Log.Warning(text);
                SendToHost(text, LimboCommand.Warning);
            }
        }

        failure ??= $"The puzzle table \"{table}\" gave no position with a clean mate in one in {MaxDrawsPerPuzzle} draws.";
        World.Log.Warning(failure);
        SendToHost(failure, LimboCommand.ExitGame);
        outOfPuzzles = true;
        StartRoutine(EndWhenStarted());
        return false;
    }

    /// <summary>The player mated: score it, give time back and slide in the next puzzle.</summary>
    public void MateFound()
    {
        if (BoardPresenter != null)
        {
            BoardPresenter.AllowAnyInteraction = false;
        }

        if (firstPuzzle)
        {
            GameTip?.HideBody(true);
            firstPuzzle = false;
        }

        RegisterPuzzleSolvingAttempt(puzzleKey, true);
        ScoringTaskCompleted(GameScoreTask.Puzzle);
        CorrectFeedback();
        AwardBonusTime();
        if (SetNextPuzzle())
        {
            NextBoardPuzzle();
        }
    }

    /// <summary>Three mistakes: the attempt failed and the next puzzle comes, unscored.</summary>
    public void SkipPuzzle()
    {
        RegisterPuzzleSolvingAttempt(puzzleKey, false);
        StopHint();
        if (SetNextPuzzle())
        {
            NextBoardPuzzle();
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
