/*
 * Sorts a command's arguments into rule switches and positional words, then parses a FEN under
 * those switches. ReadBoard depends on the switches Parse has set, so it belongs on the object
 * Parse returns. Both refuse bad input with a UsageException.
 */
using ChessMinigames.Chess;
using ChessMinigames.Tools.Cli;

namespace ChessMinigames.Tools.Commands;

/// <summary>Reads the position arguments shared by the chess commands: a FEN and the rule switches.</summary>
internal sealed class PositionOptions
{
    public bool NonRoyalKings { get; private set; }

    public bool SinglePlayer { get; private set; }

    public bool Divide { get; private set; }

    public List<string> Positional { get; } = [];

    public static PositionOptions Parse(IReadOnlyList<string> args, bool allowDivide)
    {
        var options = new PositionOptions();
        foreach (string arg in args)
        {
            switch (arg)
            {
                case "--non-royal-kings":
                    options.NonRoyalKings = true;
                    break;
                case "--single-player":
                    options.SinglePlayer = true;
                    break;
                case "--divide" when allowDivide:
                    options.Divide = true;
                    break;
                default:
                    // Only a double dash marks an option, so the lone "-" that a FEN uses for no
                    // castling rights or no en passant square stays positional. A --divide that
                    // allowDivide rules out also ends here and is refused.
                    if (arg.StartsWith("--", StringComparison.Ordinal))
                    {
                        throw new UsageException($"unknown option '{arg}'");
                    }

                    options.Positional.Add(arg);
                    break;
            }
        }

        return options;
    }

    public Chess.Board ReadBoard(string fen)
    {
        // TryParse takes the opposite sense of the switch, so without --non-royal-kings it
        // receives true.
        if (!Chess.Board.TryParse(fen, !NonRoyalKings, SinglePlayer, out Chess.Board? board, out string? error))
        {
            throw new UsageException($"bad FEN: {error}");
        }

        return board;
    }
}
