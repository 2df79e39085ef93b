using System.CommandLine;
using System.CommandLine.Parsing;

namespace ChessMinigames.Desktop.CommandLine;

/// <summary>
/// Turns the library's parse errors into the one line the program prints: the option's own message for a bad
/// value, and a short reason with a likely spelling for a word that matches no option.
/// </summary>
public static class ParseErrors
{
    public static string? FirstMessage(ParseResult result, IReadOnlyList<string> args)
    {
        if (result.Errors.Count == 0)
            return null;
        var command = result.CommandResult.Command;
        if (FlagGivenAValue(command, args) is { } flag)
            return $"{flag} takes no value";
        var error = result.Errors[0];
        if (error.SymbolResult is OptionResult { Option: var option } given)
        {
            return given.Tokens.Count switch
            {
                0 => $"{option.Name} expects {option.HelpName}",
                > 1 => $"{option.Name} is given more than once; give it once",
                _ => error.Message,
            };
        }
        if (result.UnmatchedTokens.Count > 0)
            return Unmatched(command, result.UnmatchedTokens[0]);
        return error.Message;
    }

    // The tokenizer splits "--mute=yes" into the flag and a stray "yes"; say what was meant.
    private static string? FlagGivenAValue(Command command, IReadOnlyList<string> args)
    {
        foreach (var arg in args)
        {
            var split = arg.IndexOfAny(['=', ':']);
            if (split <= 0 || !arg.StartsWith('-'))
                continue;
            var name = arg[..split];
            if (command.Options.FirstOrDefault(o => o.Name == name || o.Aliases.Contains(name)) is { Arity.MaximumNumberOfValues: 0 } flag)
                return flag.Name;
        }
        return null;
    }

    private static string Unmatched(Command command, string token)
    {
        if (!token.StartsWith('-'))
            return $"unexpected argument '{token}' (see --help)";
        var likely = Suggestions.For(token, command.Options.Where(o => !o.Hidden).Select(o => o.Name));
        return likely.Count == 0
            ? $"unknown option '{token}' (see --help)"
            : $"unknown option '{token}': did you mean {string.Join(" or ", likely)}? (see --help)";
    }
}
