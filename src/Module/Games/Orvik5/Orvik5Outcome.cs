/*
 * Works out a free game's standing from the board and the player's side, and maps it to
 * localization keys. Orvik5 calls Of on its updates, shows the text for Key and ends the game once
 * IsOver is true.
 */
using ChessMinigames.Chess;

namespace ChessMinigames.Games.Orvik5;

/// <summary>Where a free game stands for the player: whose move, a check, or how it ended.</summary>
public enum Orvik5Outcome
{
    PlayerToMove,
    PlayerInCheck,
    ComputerToMove,
    PlayerWins,
    ComputerWins,
    Stalemate,
}

public static class Orvik5Outcomes
{
    public static Orvik5Outcome Of(ChessMinigames.Chess.Board board, int playerSide)
    {
        bool playerToMove = board.SideToMove == playerSide;
        // With no legal move the game is over, and only a check separates mate from stalemate.
        if (board.MoveCount() == 0)
        {
            if (!board.IsCheck())
                return Orvik5Outcome.Stalemate;
            // The side to move is the one mated, so the player loses when it is the player's turn.
            return playerToMove ? Orvik5Outcome.ComputerWins : Orvik5Outcome.PlayerWins;
        }

        // A check against the computer is not reported separately.
        if (!playerToMove)
            return Orvik5Outcome.ComputerToMove;
        return board.IsCheck() ? Orvik5Outcome.PlayerInCheck : Orvik5Outcome.PlayerToMove;
    }

    public static bool IsOver(this Orvik5Outcome outcome) =>
        outcome is Orvik5Outcome.PlayerWins or Orvik5Outcome.ComputerWins or Orvik5Outcome.Stalemate;

    /// <summary>The localization key of the line shown for <paramref name="outcome"/>.</summary>
    public static string Key(this Orvik5Outcome outcome) => outcome switch
    {
        Orvik5Outcome.PlayerToMove => "Orvik5YourMove",
        Orvik5Outcome.PlayerInCheck => "Orvik5Check",
        Orvik5Outcome.ComputerToMove => "Orvik5ComputerMove",
        Orvik5Outcome.PlayerWins => "Orvik5YouWin",
        Orvik5Outcome.ComputerWins => "Orvik5ComputerWins",
        _ => "Orvik5Stalemate",
    };

    public static string SideKey(int playerSide) => playerSide == PieceColor.White ? "Orvik5YouPlayWhite" : "Orvik5YouPlayBlack";
}
