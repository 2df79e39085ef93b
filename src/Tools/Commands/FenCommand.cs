/*
 * Prints the facts of one chess position. PositionArguments supplies the arguments and turns them
 * into a board, and Describe asks that board for its FEN, size, state and moves, writing one
 * labelled line for each.
 */
using System.CommandLine;
using ChessMinigames.Chess;
using ChessMinigames.Tools.Cli;

namespace ChessMinigames.Tools.Commands;

/// <summary>Describes a position: canonical FEN, size, side to move, check and mate, and the legal moves.</summary>
public static class FenCommand
{
    public static Command Create(ConsoleStreams io)
    {
        var position = new PositionArguments(fieldsBeforeDepth: false);
        var command = new Command("fen", "describe a position (canonical FEN, size, side to move, check, mate) and list its legal moves");
        position.AddTo(command);
        command.SetAction(result => Describe(position.ReadBoard(result), io.Out));
        return command;
    }

    private static int Describe(Chess.Board board, TextWriter stdout)
    {
        // Generated once and used for both the count and the list. In a checkmate position it is
        // empty, so the last line begins "moves (0):" with nothing after it.
        List<int> moves = board.Moves();
        stdout.WriteLine($"fen: {board.Fen()}");
        stdout.WriteLine($"size: {board.FileCount}x{board.RankCount}");
        stdout.WriteLine($"side to move: {(board.SideToMove == PieceColor.White ? "white" : "black")}");
        stdout.WriteLine($"check: {(board.IsCheck() ? "yes" : "no")}");
        stdout.WriteLine($"checkmate: {(board.IsCheckmate() ? "yes" : "no")}");
        stdout.WriteLine($"moves ({moves.Count}): {string.Join(' ', moves.Select(Move.ToUci))}");
        return 0;
    }
}
