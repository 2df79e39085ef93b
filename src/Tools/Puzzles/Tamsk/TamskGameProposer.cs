using ChessMinigames.Chess;
using ChessMinigames.Chess.Solving;
using ChessMinigames.Tools.Puzzles.SelfPlay;

namespace ChessMinigames.Tools.Puzzles.Tamsk;

/// <summary>
/// Plays one self-play game and offers, for each level cut from play, the first position of the game with White to
/// move that the level's judge accepts: one per level and game, so that a level's rows come from many games.
/// </summary>
public sealed class TamskGameProposer : IGamePoolProposer
{
    /// <summary>
    /// Weak, noisy players: they leave mates in one while the board is still full, which careful players rarely do.
    /// </summary>
    public static PlayerMix Mix { get; } = new([8, 4], 0.15, 0.35);

    private readonly MateSolver solver = new();
    private readonly SelfPlayer player = new(Mix);
    private readonly List<(int Index, TamskLevel Level)> levels =
        TamskLevelPlan.Levels.Select((l, i) => (i, l)).Where(x => x.l.IsFromPlay).ToList();

    public IReadOnlyList<(int Table, PuzzleCandidate Candidate)> ProposeFromGame(PuzzleRandom random)
    {
        var found = new List<(int, PuzzleCandidate)>();
        var done = new bool[levels.Count];
        var fewest = levels.Min(l => l.Level.PlayedMen!.Value.Min);
        foreach (var position in player.Walk(random))
        {
            var board = position.Board;
            var men = TamskJudge.PieceCount(board);
            if (men < fewest)
            {
                break;
            }
            if (board.SideToMove != PieceColor.White || board.IsCheck())
            {
                continue;
            }
            for (var i = 0; i < levels.Count; i++)
            {
                var (index, level) = levels[i];
                var band = level.PlayedMen!.Value;
                if (done[i] || men < band.Min || men > band.Max
                    || TamskJudge.Judge(board, level, solver, out var analysis) is not null)
                {
                    continue;
                }
                done[i] = true;
                var values = TamskRows.Values(board, level, analysis!, position.Game);
                found.Add((index, new PuzzleCandidate(TamskRows.UniqueKey((string)values[0]), (int)(long)values[TamskRows.DifficultyIndex], values)));
            }
        }
        return found;
    }
}
