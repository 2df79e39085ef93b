/*
 * Words the single line that ToolCommandLine prints when parsing fails, and names the command in
 * front of it. Describe tries the kinds of fault in a fixed order and returns at the first match,
 * so moving a check changes which fault the user hears about. Unmatched words go to Unmatched and
 * faults in options that were written go to OptionError; the remaining checks handle what was left
 * out. Nothing is stored between calls: each answer comes from the parse result and the command
 * tree it points to.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace ChessMinigames.Tools.Cli;

/// <summary>
/// Turns what the parser found wrong into the one line a user needs: the first fault in the order a person would
/// mend them (a stray word, then an option's value, then what is missing), in our own words and with a "did you
/// mean" when a word looks mistyped.
/// </summary>
public static class UsageErrors
{
    public static string Describe(ParseResult result)
    {
        ArgumentNullException.ThrowIfNull(result);
        var command = result.CommandResult;
        // Only the first stray word is reported. A mistyped option after a FEN also lands here,
        // because FenArgument hands back the words from that option on.
        if (result.UnmatchedTokens.Count > 0)
        {
            return Unmatched(result.UnmatchedTokens[0], command.Command);
        }

        var errors = result.Errors;
        foreach (var error in errors)
        {
            // An identifier token exists only when the option's name was typed. A required option
            // that was left out has none and waits for the later check, so that missing arguments
            // are named before it.
            if (error.SymbolResult is OptionResult { IdentifierToken: not null } option)
            {
                return OptionError(option, error);
            }
        }

        // An argument with no tokens but a minimum above zero was left out. All such arguments
        // share one line, for example "missing database file and FEN".
        var missing = errors.Select(e => e.SymbolResult).OfType<ArgumentResult>()
            .Where(a => a.Tokens.Count == 0 && a.Argument.Arity.MinimumNumberOfValues > 0)
            .Select(a => a.Argument is IDescribedArgument described ? described.Missing : a.Argument.Name)
            .Distinct().ToList();
        if (missing.Count > 0)
        {
            return "missing " + string.Join(" and ", missing);
        }

        if (errors.FirstOrDefault(e => e.SymbolResult is ArgumentResult) is { } argumentError)
        {
            return argumentError.Message;
        }

        if (errors.Select(e => e.SymbolResult).OfType<OptionResult>().FirstOrDefault() is { } required)
        {
            var helpName = required.Option.HelpName is { } name ? $" <{name}>" : "";
            return $"missing {required.Option.Name}{helpName}";
        }

        if (command.Command.Subcommands.Count > 0 && command.Command.Action is null)
        {
            return command.Command is RootCommand ? "missing command (try --help)" : $"missing verb ({Alternatives(command.Command)})";
        }

        return errors.Count > 0 ? errors[0].Message : "bad arguments (try --help)";
    }

    /// <summary>The name of the command an error belongs to: the word after the program's name, or the program's.</summary>
    public static string CommandName(ParseResult result, string programName)
    {
        ArgumentNullException.ThrowIfNull(result);
        SymbolResult? symbol = result.CommandResult;
        // Climbs until the parent is the root, so an error in a nested verb is reported under its
        // top-level command. With no subcommand typed, the result is the root itself and the
        // program's name is used.
        while (symbol is CommandResult { Parent: CommandResult { Parent: not null } parent })
        {
            symbol = parent;
        }
        return symbol is CommandResult { Parent: not null } top ? top.Command.Name : programName;
    }

    private static string Unmatched(string token, Command command)
    {
        // A word such as "-1" does not count as an option here and is treated as a command, verb
        // or argument below.
        if (FenArgument.LooksLikeOption(token))
        {
            return $"unknown option '{token}'" + DidYouMean(token, command);
        }
        if (command.Subcommands.Count > 0)
        {
            var names = command.Subcommands.Where(c => !c.Hidden).Select(c => c.Name);
            var guess = Suggestions.Closest(token, names);
            if (command is RootCommand)
            {
                return $"unknown command '{token}'" + (guess is null ? " (try --help)" : $" (did you mean '{guess}'?)");
            }
            return $"unknown verb '{token}' ({Alternatives(command)})";
        }
        return $"unexpected argument '{token}'";
    }

    /// <summary>" (did you mean --seed?)" when a known option of the command is one slip away, else nothing.</summary>
    public static string DidYouMean(string option, Command command) =>
        Suggestions.Closest(option, OptionNames(command)) is { } guess ? $" (did you mean {guess}?)" : "";

    private static string OptionError(OptionResult option, ParseError error)
    {
        var name = option.Option.Name;
        // Comes before the value checks, so "--seed 1 --seed x" is reported as a repeat, not as a
        // bad number.
        if (option.IdentifierTokenCount > 1 && option.Option.Arity.MaximumNumberOfValues == 1)
        {
            return $"option {name} given twice";
        }
        if (option.Tokens.Count == 0 && option.Option.Arity.MinimumNumberOfValues > 0)
        {
            return $"option {name} needs a value";
        }
        return error.Message;
    }

    private static IEnumerable<string> OptionNames(Command command)
    {
        // Walks from the command up to the root. An ancestor's option counts only if it is
        // recursive, since others are not accepted after the subcommand.
        for (Command? c = command; c != null; c = c.Parents.OfType<Command>().FirstOrDefault())
        {
            foreach (var option in c.Options.Where(o => !o.Hidden && (c == command || o.Recursive)))
            {
                yield return option.Name;
                foreach (var alias in option.Aliases)
                {
                    yield return alias;
                }
            }
        }
    }

    private static string Alternatives(Command command)
    {
        var names = command.Subcommands.Where(c => !c.Hidden).Select(c => c.Name).ToList();
        // Three names read "a, b or c", two read "a or b".
        return names.Count == 1 ? names[0] : string.Join(", ", names.SkipLast(1)) + " or " + names[^1];
    }
}
