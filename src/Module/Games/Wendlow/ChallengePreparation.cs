using ChessMinigames.Chess;
using ChessMinigames.Game;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Games.Wendlow;

/// <summary>A row made ready to play: the position to build the board from, and the opponent's move to show first.</summary>
public readonly record struct PreparedChallenge(string Fen, int PreMove, bool Flipped);

/// <summary>A row that cannot be played; the message is the text the host hears.</summary>
public sealed class ChallengePreparationException(string message) : Exception(message);

/// <summary>
/// Turns a mate-in-two row into the board the player sees: the position before the opponent's move (or after it,
/// without the pre-move), mirrored when that would leave Black to find the mate, so that the player always has White.
/// </summary>
public static class ChallengePreparation
{
    public static PreparedChallenge Prepare(ChallengePuzzle row, bool showPrevious, bool kingIsSpecial = true, bool isSinglePlayer = false)
    {
        ArgumentNullException.ThrowIfNull(row);
        string fen = (showPrevious ? row.PreFen : row.Fen) ?? "";
        var board = ChessBoard.FromFen(fen, kingIsSpecial, isSinglePlayer)
            ?? throw Refused("The puzzle's position cannot be read", fen, false);
        int preMove = Move.None;
        if (showPrevious)
        {
            preMove = board.MoveFromUci(row.preMove);
            if (preMove == Move.None)
            {
                throw Refused($"The pre-move \"{row.preMove}\" is not a legal move of the position", fen, false);
            }
        }

        bool flip = showPrevious ? board.SideToMove == PieceColor.White : board.SideToMove == PieceColor.Black;
        if (!flip)
        {
            return new PreparedChallenge(fen, preMove, false);
        }

        try
        {
            var mirrored = ChessBoard.FromFen(fen, true, false)!.Flip();
            int move = Move.None;
            if (preMove != Move.None)
            {
                move = MirroredMove(mirrored, preMove, board.RankCount);
                if (move == Move.None)
                {
                    throw Refused("The mirrored pre-move is not a legal move of the mirrored position", fen, true);
                }
            }

            return new PreparedChallenge(mirrored.Fen(), move, true);
        }
        catch (ArgumentException e)
        {
            throw Refused(e.Message, fen, true);
        }
    }

    /// <summary>
    /// The move on the mirrored board: both squares mirrored within the board's own ranks (the library's move flip
    /// serves only eight ranks), the promotion piece kept.
    /// </summary>
    public static int MirroredMove(ChessBoard mirrored, int move, int rankCount)
    {
        ArgumentNullException.ThrowIfNull(mirrored);
        int from = Mirror(Move.From(move), rankCount);
        int to = Mirror(Move.To(move), rankCount);
        foreach (int legal in mirrored.MovesFrom(from))
        {
            if (Move.To(legal) == to && (!Move.IsPromotion(move) || Move.Promotion(legal) == Move.Promotion(move)))
            {
                return legal;
            }
        }

        return Move.None;
    }

    private static int Mirror(int square, int rankCount) => Square.Make(Square.File(square), rankCount - 1 - Square.Rank(square));

    private static ChallengePreparationException Refused(string reason, string fen, bool flipping) =>
        new(reason + ", current fen: " + fen + (flipping ? ", flip = true" : ""));
}
