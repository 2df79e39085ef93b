using System.Text.Json;
using ChessMinigames.Game;
using ChessMinigames.Games.Hollin;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Games.Drossel;

/// <summary>A Drossel row: a Hollin round record of which only the board is used; one white piece and black pieces.</summary>
public static class DrosselPuzzle
{
    /// <summary>The row's board, or a <see cref="FormatException"/> saying why it cannot be played.</summary>
    public static ChessBoard Read(string json)
    {
        HollinPuzzle puzzle;
        try
        {
            puzzle = GameJson.Deserialize<HollinPuzzle>(json);
        }
        catch (JsonException e)
        {
            throw new FormatException("The board is not a readable record: " + e.Message, e);
        }

        var board = puzzle.Position();
        if (ChessMinigames.Chess.SquareSet.Count(board.PiecesOfColor(ChessMinigames.Chess.PieceColor.White)) != 1)
        {
            throw new FormatException($"The board \"{puzzle.board}\" does not hold exactly one white piece.");
        }

        if (DrosselRules.BlackPieces(board) == 0)
        {
            throw new FormatException($"The board \"{puzzle.board}\" has no black piece to capture.");
        }

        return board;
    }
}
