using ChessMinigames.Chess;
using ChessMinigames.Chess.Search;

namespace ChessMinigames.Tools.Puzzles.Tactics;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// Decides whether a position from play is a one-move tactic, from the searching player's depth-4 scores of every
/// legal move: the best move mates (in one or two) or wins at least <see cref="MinGain"/> over the material the side
/// to move had before the opponent's move, and every other move is at least <see cref="MinGap"/> worse. Measuring
/// against the material before the opponent's move keeps plain recaptures out: taking back what was just taken
/// gains nothing. The judge reads only the two positions, never the game's history, so a re-check from the stored
/// text gets the same scores.
/// </summary>
public sealed class TacticsJudge
{
    public const int Depth = 4;
    public const int MinGain = 250;
    public const int MinScore = 200;
    public const int MinGap = 200;
    public const int MinLegalMoves = 5;
    public const int MaxMateIn = 2;

    /// <summary>The pre-filter's search: shallower, with a smaller bar, so that it lets every likely tactic through.</summary>
    public const int ScreenDepth = 3;
    public const int ScreenGain = 220;
    public const int ScreenTwinDepth = 2;

    // Small tables: every call starts from a cleared one (so answers never depend on what a thread searched before),
    // and clearing a large table would cost more than these shallow searches.
    private readonly Searcher searcher = new(hashMegabytes: 2);
    private readonly Searcher screen = new(hashMegabytes: 1);

    /// <summary>Material of <paramref name="color"/> minus the other side's, in centipawns.</summary>
    public static int MaterialBalance(Board board, int color)
    {
        int total = 0;
        for (int type = PieceType.Pawn; type < PieceType.King; type++)
        {
            total += Value(type) * (SquareSet.Count(board.Pieces(color, type)) - SquareSet.Count(board.Pieces(PieceColor.Opposite(color), type)));
        }

        return total;
    }

    public static int Value(int type) => type switch
    {
        PieceType.Pawn => 100,
        PieceType.Knight => 320,
        PieceType.Bishop => 330,
        PieceType.Rook => 500,
        PieceType.Queen => 900,
        PieceType.King => 10_000,
        _ => 0,
    };

    /// <summary>A quick look that rejects most positions of a game: no search beyond <see cref="ScreenDepth"/> finds a gain.</summary>
    public bool MayBeTactic(Board before, Board position)
    {
        if (position.MoveCount() < MinLegalMoves)
        {
            return false;
        }

        screen.Clear();
        var r = screen.Search(position, SearchLimits.ToDepth(ScreenDepth));
        int materialBefore = MaterialBalance(before, position.SideToMove);
        if (r.Score <= 0 || !(Score.IsMate(r.Score) || r.Score - materialBefore >= ScreenGain))
        {
            return false;
        }

        // Two moves that already win at a glance (a loose man taken two ways) leave no single answer.
        int winning = 0;
        foreach (var s in screen.ScoreMoves(position, ScreenTwinDepth))
        {
            winning += s.Score - materialBefore >= MinGain && s.Score >= MinScore ? 1 : 0;
        }

        return winning < 2;
    }

    /// <summary>The tactic in <paramref name="position"/>, reached from <paramref name="before"/>; null when there is none.</summary>
    public Tactic? Judge(Board before, Board position)
    {
        ArgumentNullException.ThrowIfNull(before);
        ArgumentNullException.ThrowIfNull(position);
        if (position.MoveCount() < MinLegalMoves)
        {
            return null;
        }

        var scores = searcher.ScoreMoves(position, Depth);
        // Best and runner-up; on equal scores the earlier move in generation order comes first.
        var best = scores[0];
        var second = new ScoredMove(Move.None, -Score.Infinite);
        foreach (var s in scores.Skip(1))
        {
            if (s.Score > best.Score)
            {
                second = best;
                best = s;
            }
            else if (s.Score > second.Score)
            {
                second = s;
            }
        }

        int materialBefore = MaterialBalance(before, position.SideToMove);
        int mateIn = Score.MateInMoves(best.Score);
        bool mates = mateIn > 0;
        if (mates ? mateIn > MaxMateIn || Score.IsMate(second.Score) && second.Score > 0
            : best.Score - materialBefore < MinGain || best.Score < MinScore || best.Score - second.Score < MinGap)
        {
            return null;
        }

        return new Tactic(best.Move, best.Score, second.Score, best.Score - materialBefore, mateIn, FoundAtDepth(position, best.Move));
    }

    // The shallowest search that already plays the solution: what a quick look would see.
    private int FoundAtDepth(Board position, int solution)
    {
        for (int depth = 1; depth <= Depth; depth++)
        {
            searcher.Clear();
            if (searcher.Search(position, SearchLimits.ToDepth(depth)).BestMove == solution)
            {
                return depth;
            }
        }

        return Depth + 1;
    }
}

/// <summary>What the judge found: the one winning move, its score and the next best score, and how hard it was to see.</summary>
public sealed record Tactic(int Solution, int BestScore, int SecondScore, int Gain, int MateIn, int FoundAtDepth);
