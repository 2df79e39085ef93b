using ChessMinigames.Chess;
using ChessMinigames.Chess.Solving;

namespace ChessMinigames.Tools.Puzzles.Wendlow;

using Board = ChessMinigames.Chess.Board;

/// <summary>What a mate in two looks like to a child: how many first moves work, and how forcing the easiest is.</summary>
public sealed record MateInTwoShape(IReadOnlyList<int> Keys, bool CheckingKey, bool CaptureKey, int FewestReplies)
{
    /// <summary>The key moves as UCI, in generation order, space-separated: the "solution" column.</summary>
    public string Solution => string.Join(' ', Keys.Select(Move.ToUci));
}

/// <summary>
/// Judges a position with White to move as a Wendlow puzzle: mate in two against every defence, no mate in one, and
/// every key reachable (no key that only works by stalemate tricks, which the solver already refuses). Black's
/// replies after each key are counted to grade it.
/// </summary>
public sealed class WendlowJudge
{
    private readonly MateSolver solver = new();

    public MateInTwoShape? Judge(Board position)
    {
        ArgumentNullException.ThrowIfNull(position);
        if (position.SideToMove != PieceColor.White || position.IsCheck() || PositionValidity.Error(position) is not null)
        {
            return null;
        }

        if (solver.HasMate(position, 1) || !solver.HasMate(position, 2))
        {
            return null;
        }

        var keys = solver.Solve(position, 2).Moves.Select(m => m.Move).ToList();
        var checks = new List<int>();
        var captures = new List<int>();
        var quiet = new List<int>();
        foreach (int key in keys)
        {
            var after = position.DoMove(key);
            int replies = after.MoveCount();
            if (after.IsCheck())
            {
                checks.Add(replies);
            }
            else if (position.PieceOn(Move.To(key)) != Piece.None || Move.IsEp(key))
            {
                captures.Add(replies);
            }
            else
            {
                quiet.Add(replies);
            }
        }

        // The most forcing way in decides the grade: a check first, then a capture, then the quiet keys.
        var graded = checks.Count > 0 ? checks : captures.Count > 0 ? captures : quiet;
        return new MateInTwoShape(keys, checks.Count > 0, captures.Count > 0, graded.Min());
    }
}
