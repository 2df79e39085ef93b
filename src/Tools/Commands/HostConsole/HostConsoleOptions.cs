/*
 * Holds the settings of a host session and the parsing that fills them. Symbols declares the
 * options and the script argument, adds them to a command and reads a ParseResult into a
 * HostConsoleOptions. Parse does the same for a bare argument list by building a command of its
 * own. ParseType and ParseSeconds are shared with the session's console commands, so both places
 * accept the same spellings and report a bad value with a FormatException.
 */
using System.CommandLine;
using ChessMinigames.Host;
using ChessMinigames.Protocol;
using ChessMinigames.Tools.Cli;

namespace ChessMinigames.Tools.Commands.HostConsole;

public sealed class HostConsoleOptions
{
    /// <summary>
    /// The program and its arguments as separate words; null makes the host command look for the
    /// built desktop program.
    /// </summary>
    public List<string>? Module { get; set; }
    /// <summary>
    /// Null means that commands are read from the console.
    /// </summary>
    public string? Script { get; set; }
    /// <summary>
    /// Package types answered with res false; the rest are accepted. Silent overrides this, since
    /// then no answer is sent.
    /// </summary>
    public HashSet<LimboCommand> Refused { get; } = [];
    public bool Silent { get; set; }
    public TimeSpan ExpectTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>Reads a package type by name (any case) or number.</summary>
    public static LimboCommand ParseType(string text)
    {
        // Numbers are tried first and cast without looking for a matching name, so a type outside
        // the enum can be sent on purpose.
        if (int.TryParse(text, out var number))
            return (LimboCommand)number;
        if (Enum.TryParse<LimboCommand>(text, ignoreCase: true, out var type) && !int.TryParse(text, out _))
            return type;
        throw new FormatException($"unknown package type \"{text}\"");
    }

    /// <summary>Reads the host command's arguments; a bad one is a <see cref="FormatException"/> saying which.</summary>
    public static HostConsoleOptions Parse(IReadOnlyList<string> args)
    {
        var symbols = new Symbols();
        var command = new Command("host");
        symbols.AddTo(command);
        var result = command.Parse(args, ToolCommandLine.Parsing);
        // Values must not be read from a result with errors, so these are turned into one
        // exception first.
        if (result.Errors.Count > 0)
            throw new FormatException(UsageErrors.Describe(result));
        return symbols.Read(result);
    }

    /// <summary>
    /// Uses the invariant culture, so 0.5 is half a second on any machine. Zero is accepted;
    /// negative numbers, infinity and NaN are refused, NaN because its comparison with 0 is false.
    /// </summary>
    public static double ParseSeconds(string text) =>
        double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture,
            out var seconds) && seconds >= 0 && double.IsFinite(seconds)
            ? seconds
            : throw new FormatException($"\"{text}\" is not a number of seconds");

    /// <summary>The options and arguments of the host command.</summary>
    internal sealed class Symbols
    {
        /// <summary>
        /// Only the last token is split, so a module with arguments is given as one quoted value:
        /// "dotnet mod.dll --host stdio" becomes four words.
        /// </summary>
        public Option<List<string>> Module { get; } = new("--module")
        {
            Description = "the module to start, split like a shell line; a .dll runs through dotnet (default: the built desktop program with --host stdio)",
            HelpName = "command",
            CustomParser = result => Parsed(result.AddError, () => CommandLineSplitter.Split(result.Tokens[^1].Value), []),
        };

        public Option<string> ScriptOption { get; } = TypedOptions.Text("--script", "run this file's commands, stop at the first that fails (exit code 1)", "FILE");

        public Argument<string> ScriptArgument { get; } = new("script")
        {
            Description = "the script file, as --script names it",
            Arity = ArgumentArity.ZeroOrOne,
        };

        /// <summary>
        /// Each token is parsed by itself, and one bad name fails the whole option.
        /// </summary>
        public Option<LimboCommand[]> Refuse { get; } = new("--refuse")
        {
            Description = "answer packages of this type (name or number) with res false; may be repeated",
            HelpName = "TYPE",
            CustomParser = result => Parsed(result.AddError, () => result.Tokens.Select(t => ParseType(t.Value)).ToArray(), []),
        };

        public Option<bool> Silent { get; } = TypedOptions.Flag("--silent", "answer nothing, to see the module's time-outs");

        /// <summary>
        /// The default of 10 matches the initial value of ExpectTimeout. One value serves both
        /// waits.
        /// </summary>
        public Option<double> Timeout { get; } = new("--timeout")
        {
            Description = "how long expect and the module's exit are awaited, in seconds",
            HelpName = "S",
            DefaultValueFactory = _ => 10,
            CustomParser = result => Parsed(result.AddError, () => ParseSeconds(result.Tokens[^1].Value), 0),
        };

        public void AddTo(Command command)
        {
            command.Arguments.Add(ScriptArgument);
            command.Options.Add(Module);
            command.Options.Add(ScriptOption);
            command.Options.Add(Refuse);
            command.Options.Add(Silent);
            command.Options.Add(Timeout);
        }

        public HostConsoleOptions Read(ParseResult result)
        {
            // The script has two spellings that fill the same setting; naming both is refused even
            // when they are equal.
            if (result.GetValue(ScriptOption) != null && result.GetValue(ScriptArgument) != null)
                throw new FormatException("name the script once, with --script or as an argument");
            // The module is taken only from an option that was really typed, so that an absent one
            // stays null and not an empty list.
            var options = new HostConsoleOptions
            {
                Module = result.GetResult(Module) is { Implicit: false } ? result.GetValue(Module) : null,
                Script = result.GetValue(ScriptOption) ?? result.GetValue(ScriptArgument),
                Silent = result.GetValue(Silent),
                ExpectTimeout = TimeSpan.FromSeconds(result.GetValue(Timeout)),
            };
            options.Refused.UnionWith(result.GetValue(Refuse) ?? []);
            return options;
        }

        /// <summary>
        /// Bridges the two error styles: the parsers throw, while the command-line library wants
        /// the message added to its result. The fallback is a mere placeholder, because the
        /// recorded error makes the parse fail.
        /// </summary>
        private static T Parsed<T>(Action<string> error, Func<T> parse, T fallback)
        {
            try
            {
                return parse();
            }
            catch (FormatException e)
            {
                error(e.Message);
                return fallback;
            }
        }
    }
}
