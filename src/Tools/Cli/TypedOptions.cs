using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace ChessMinigames.Tools.Cli;

/// <summary>
/// Options whose values are checked while parsing, so that a bad value is refused with a message that names the option
/// and the value before any work starts.
/// </summary>
public static class TypedOptions
{
    public static Option<int> Integer(string name, string description, int min, int max, int? defaultValue = null,
        string helpName = "N")
    {
        var option = new Option<int>(name) { Description = description, HelpName = helpName };
        if (defaultValue is { } value)
        {
            option.DefaultValueFactory = _ => value;
        }
        option.CustomParser = result =>
        {
            if (LastToken(result) is not { } text)
            {
                return 0;
            }
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed))
            {
                result.AddError($"{name} needs a whole number, got '{text}'");
                return 0;
            }
            if (parsed < min || parsed > max)
            {
                result.AddError($"{name} must be between {min} and {max}, got {parsed}");
            }
            return parsed;
        };
        return option;
    }

    public static Option<ulong> UnsignedLong(string name, string description, ulong defaultValue, string helpName = "N")
    {
        return new Option<ulong>(name)
        {
            Description = description,
            HelpName = helpName,
            DefaultValueFactory = _ => defaultValue,
            CustomParser = result =>
            {
                if (LastToken(result) is not { } text)
                {
                    return 0;
                }
                if (!ulong.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var parsed))
                {
                    result.AddError($"{name} needs a non-negative whole number, got '{text}'");
                }
                return parsed;
            },
        };
    }

    public static Option<string> Text(string name, string description, string helpName) =>
        new(name) { Description = description, HelpName = helpName };

    public static Option<bool> Flag(string name, string description) => new(name) { Description = description };

    /// <summary>Whether the option was written on the command line, not only filled in with its default.</summary>
    public static bool Given(this ParseResult result, Option option) => result.GetResult(option) is { Implicit: false };

    // An option given twice or without a value is reported by the parser itself; the value parsed here is then unused.
    private static string? LastToken(ArgumentResult result) => result.Tokens.Count == 0 ? null : result.Tokens[^1].Value;
}
