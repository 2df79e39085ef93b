using ChessMinigames.Chess;
using ChessMinigames.Tools.Cli;

namespace ChessMinigames.Tools.Commands;

/// <summary>Describes a position: canonical FEN, size, side to move, check and mate, and the legal moves.</summary>
public sealed class FenCommand : ICommand
{
    public string Name => "fen";

    public string Usage => "fen <fen> [--non-royal-kings] [--single-player]   describe a position and list its legal moves";

    public int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr)
    {
        var options = PositionOptions.Parse(args, allowDivide: false);
        if (options.Positional.Count == 0)
        {
            throw new UsageException("missing FEN");
        }

        // The FEN may come quoted as one argument or as its fields one by one.
        Chess.Board board = options.ReadBoard(string.Join(' ', options.Positional));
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
