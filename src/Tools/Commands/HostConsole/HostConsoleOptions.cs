using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tools.Commands.HostConsole;

public sealed class HostConsoleOptions
{
    public List<string>? Module { get; set; }
    public string? Script { get; set; }
    public HashSet<LimboCommand> Refused { get; } = [];
    public bool Silent { get; set; }
    public TimeSpan ExpectTimeout { get; set; } = TimeSpan.FromSeconds(10);

    /// <summary>Reads a package type by name (any case) or number.</summary>
    public static LimboCommand ParseType(string text)
    {
        if (int.TryParse(text, out var number))
            return (LimboCommand)number;
        if (Enum.TryParse<LimboCommand>(text, ignoreCase: true, out var type) && !int.TryParse(text, out _))
            return type;
        throw new FormatException($"unknown package type \"{text}\"");
    }

    public static HostConsoleOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostConsoleOptions();
        for (var i = 0; i < args.Count; i++)
        {
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--module":
                    options.Module = CommandLineSplitter.Split(Value());
                    break;
                case "--script":
                    options.Script = Value();
                    break;
                case "--refuse":
                    options.Refused.Add(ParseType(Value()));
                    break;
                case "--silent":
                    options.Silent = true;
                    break;
                case "--timeout":
                    options.ExpectTimeout = TimeSpan.FromSeconds(ParseSeconds(Value()));
                    break;
                default:
                    if (options.Script == null && !args[i].StartsWith('-'))
                        options.Script = args[i];
                    else
                        throw new FormatException($"unknown argument \"{args[i]}\"");
                    break;
            }
        }
        return options;
    }

    public static double ParseSeconds(string text) =>
        double.TryParse(text, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture,
            out var seconds) && seconds >= 0 && double.IsFinite(seconds)
            ? seconds
            : throw new FormatException($"\"{text}\" is not a number of seconds");
}
