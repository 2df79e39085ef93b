/*
 * Guards the single-side pair: the data source and the interaction both call Check while being
 * constructed, so an unsuitable board stops either with an exception.
 */
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Board;

/// <summary>The position a single-side pair accepts: single-player, kings not royal.</summary>
internal static class SingleSideRules
{
    public static void Check(ChessBoard board)
    {
        if (!board.IsSinglePlayer)
        {
            throw new InvalidOperationException("The board is not set to single-player");
        }

        if (board.KingIsSpecial)
        {
            throw new InvalidOperationException("The board has kingIsSpecial");
        }
    }
}
