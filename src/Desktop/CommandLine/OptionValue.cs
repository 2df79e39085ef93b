using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;

namespace ChessMinigames.Desktop.CommandLine;

/// <summary>
/// Declares options and converts their values, failing with a message that names the option and what it expects.
/// </summary>
public static class OptionValue
{
    public static Option<bool> Flag(string name, string help) =>
        new(name) { Description = help, Arity = ArgumentArity.Zero };

    public static Option<string?> Text(string name, string valueName, string help) =>
        Of<string?>(name, valueName, help, NonEmpty);

    /// <summary>
    /// An option with one value, converted by <paramref name="convert"/>; its <see cref="CommandLineException"/>
    /// becomes the parse error, so every bad value is reported the same way.
    /// </summary>
    public static Option<T> Of<T>(string name, string valueName, string help, Func<string, string, T> convert) =>
        new(name)
        {
            Description = help,
            HelpName = valueName,
            CustomParser = result =>
            {
                try
                {
                    return convert(name, result.Tokens[0].Value);
                }
                catch (CommandLineException e)
                {
                    result.AddError(e.Message);
                    return default;
                }
            },
        };

    public static int PositiveInt(string option, string text)
    {
        // NumberStyles.None admits digits only, so "+5", "-5" and " 5" fail. A number too large
        // for int fails the same way.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0)
            return value;
        throw new CommandLineException($"{option} expects a whole number above 0, not '{text}'");
    }

    public static double Seconds(string option, string text)
    {
        // "1.5" and "1e1" pass, "1,5" does not. The finite check is needed because the parser
        // accepts infinity as text.
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            && double.IsFinite(value) && value >= 0)
            return value;
        throw new CommandLineException($"{option} expects a number of seconds (0 or more), not '{text}'");
    }

    /// <summary>A window size written as WIDTHxHEIGHT, for example 720x1280.</summary>
    public static (int Width, int Height) Size(string option, string text)
    {
        // "720x1280" gives two parts; "720x1280x2" gives three and is refused.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 64 and <= 16384 && height is >= 64 and <= 16384)
            return (width, height);
        throw new CommandLineException($"{option} expects WIDTHxHEIGHT in pixels (64 to 16384 each), for example 720x1280, not '{text}'");
    }

    public static string NonEmpty(string option, string text)
    {
        // Blank text is refused, but accepted text is returned untrimmed.
        if (!string.IsNullOrWhiteSpace(text))
            return text;
        throw new CommandLineException($"{option} expects a value");
    }
}
