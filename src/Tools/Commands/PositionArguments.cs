using System.CommandLine;
using ChessMinigames.Tools.Cli;

namespace ChessMinigames.Tools.Commands;

/// <summary>The position arguments of the rules commands: a FEN, quoted or as its fields, and the rule switches.</summary>
internal sealed class PositionArguments
{
    public PositionArguments(bool fieldsBeforeDepth)
    {
        Fen = new RequiredArgument<string[]>("fen", "FEN", "the position: FEN of any board size up to 8x8, x for a blocker; quoted or as its fields")
        {
            Arity = ArgumentArity.OneOrMore,
        };
        Fen.CustomParser = result =>
        {
            var words = result.Tokens.Select(t => t.Value).ToList();
            if (fieldsBeforeDepth && words.Count > 1)
            {
                // The depth is always last; the fields before it are the FEN.
                result.OnlyTake(words.Count - 1);
            }
            // Every word reaches this list, so a word that only looks like an option is a mistyped one.
            if (words.FirstOrDefault(FenArgument.LooksLikeOption) is { } stray)
            {
                var command = ((System.CommandLine.Parsing.CommandResult)result.Parent!).Command;
                result.AddError($"unknown option '{stray}'" + UsageErrors.DidYouMean(stray, command));
                return [];
            }
            return [.. words.Take(fieldsBeforeDepth && words.Count > 1 ? words.Count - 1 : words.Count)];
        };
    }

    public RequiredArgument<string[]> Fen { get; }

    public Option<bool> NonRoyalKings { get; } = TypedOptions.Flag("--non-royal-kings", "kings are ordinary pieces: no check, no castling, every pseudo-legal move is legal");

    public Option<bool> SinglePlayer { get; } = TypedOptions.Flag("--single-player", "the side to move stays the same after every move");

    public void AddTo(Command command)
    {
        command.Arguments.Add(Fen);
        command.Options.Add(NonRoyalKings);
        command.Options.Add(SinglePlayer);
    }

    public Chess.Board ReadBoard(ParseResult result)
    {
        var fen = FenArgument.Text(result, Fen);
        if (!Chess.Board.TryParse(fen, !result.GetValue(NonRoyalKings), result.GetValue(SinglePlayer), out Chess.Board? board, out string? error))
        {
            throw new UsageException($"bad FEN: {error}");
        }

        return board;
    }
}
