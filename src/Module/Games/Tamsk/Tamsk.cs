using System.Globalization;
using ChessMinigames.Board;
using ChessMinigames.Chess.Solving;
using ChessMinigames.Game;
using ChessMinigames.Ui;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Games.Tamsk;

/// <summary>
/// Mate in one against the clock. Each puzzle is drawn at random from the level's table; solving it scores and adds
/// time, and the third wrong move gives it up.
/// </summary>
public partial class Tamsk : PuzzleGamePresenter
{
    public const int FirstLevel = 1;
    public const int LastLevel = 22;
    public const string TablePrefix = "checkmates_l";
    public const string PositionColumn = "fen";
    public const string TipKey = "TamskGameTip01";
    public const string TimeIsUp = "TamskTimeIsUp";
    public const string NoPuzzlesLeft = "TamskNoPuzzlesLeft";

    public TamskSpec? CurrentLevelSpec;

    /// <summary>Where the first mating move starts; null when the position has none.</summary>
    public static SquareLocation? MatingSquare(ChessBoard b) =>
        MateInOne.MatingSquares(b) is [int first, ..] ? new SquareLocation(first) : null;

    /// <summary>Seconds given back after a solve, <paramref name="completedTasks"/> including that one.</summary>
    public static float BonusTime(int completedTasks) => MathF.Max(0.5f, 5f * MathF.Exp(-0.05f * completedTasks));

    /// <summary>The table of a level; levels outside 1..22 read the nearest one.</summary>
    public static string TableForLevel(int level) =>
        TablePrefix + Math.Clamp(level, FirstLevel, LastLevel).ToString(CultureInfo.InvariantCulture);

    public override int MistakesUntilHint => CurrentLevelSpec?.mistakesUntilHint ?? NoHint;

    public override int MistakesToSkip => TamskInteraction.MistakesToSkip;

    protected override string TimeIsUpKey => TimeIsUp;

    protected override string NoPuzzlesLeftKey => NoPuzzlesLeft;

    protected override FenQuery PuzzleQuery() => FenQuery.RandomUnserved(TableForLevel(SelectedLevel), PositionColumn);

    protected override bool AcceptPuzzle(ChessBoard board) => MateInOne.IsClean(board);

    public override SquareLocation? HintSquare() => MatingSquare(Board);

    protected override void OnPuzzleSolved() => AwardTimeBonus(BonusTime(gameScoreManager?.CompletedGameTasks ?? 0), true);

    protected override string? GameTipBody(int level) => Extensions.L(TipKey);

    protected override void SetGameSpec()
    {
        LoadGameSpec(out TamskSpec spec, true, null);
        CurrentLevelSpec = spec;
    }

    protected override void SetScoreSpec(bool readOneLine) => base.SetScoreSpec(false);
}
