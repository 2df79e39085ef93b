using ChessMinigames.Tools.Puzzles.SelfPlay;

namespace ChessMinigames.Tools.Puzzles.Tactics;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// Plays one self-play game per proposal and keeps the first tactic it reaches from a ply drawn at random, so the
/// rows come from every stage of a game, one game each.
/// </summary>
public sealed class TacticsProposer : IPuzzleProposer
{
    /// <summary>The opening book's lines end by here; earlier positions are known by heart.</summary>
    public const int FirstPly = 8;

    /// <summary>The latest ply a proposal may start looking from.</summary>
    public const int LastStartPly = 70;

    private readonly SelfPlayer player = new();
    private readonly TacticsJudge judge = new();

    public PuzzleCandidate? Propose(int tableIndex, PuzzleRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        int start = random.Between(FirstPly, LastStartPly); // drawn before the game, which reads the same random
        foreach (var step in player.Walk(random))
        {
            if (step.Ply < start || step.Board.Parent is not { } parent)
            {
                continue;
            }

            // Judged from the text alone, as the check will judge it: no game history behind the boards.
            var before = Board.FromFen(parent.Fen())!;
            var position = Board.FromFen(step.Board.Fen())!;
            if (!judge.MayBeTactic(before, position))
            {
                continue;
            }

            if (judge.Judge(before, position) is not { } tactic)
            {
                continue;
            }

            var played = before.DoMove(step.Board.LastMove);
            string theme = TacticsTheme.Of(position, tactic);
            int hardness = TacticsHardness.Of(position, tactic, theme);
            var values = TacticsRows.Values(before, played, step.GameBeforeLastMove, tactic, theme, hardness);
            return new PuzzleCandidate(TacticsRows.UniqueKey((string)values[0]!), hardness, values);
        }

        return null;
    }
}
