/*
 * Reads the arguments once, in the constructor, and keeps positional values in order and options
 * by name without the dashes. Commands then query the result, and the typed getters convert and
 * range-check only when asked. Bad input ends in a UsageException whose message starts with the
 * command name.
 */
using System.Globalization;

namespace ChessMinigames.Tools.Cli;

/// <summary>
/// Splits a command's arguments into positional values and "--name [value]" options, rejecting options the
/// command does not know so that a typo never silently falls back to a default.
/// </summary>
public sealed class ArgumentList
{
    private readonly string command;
    /// <summary>
    /// A stored null marks a flag, so the presence of the key, not its value, tells whether an
    /// option was given.
    /// </summary>
    private readonly Dictionary<string, string?> options = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Positional { get; }

    /// <param name="valueOptions">Options that take a value ("--seed 7").</param>
    /// <param name="flagOptions">Options that stand alone ("--json").</param>
    public ArgumentList(string command, IEnumerable<string> args, IReadOnlyCollection<string> valueOptions,
        IReadOnlyCollection<string> flagOptions)
    {
        this.command = command;
        var positional = new List<string>();
        using var e = args.GetEnumerator();
        // The enumerator is driven by hand because an option that takes a value consumes the next
        // argument as well.
        while (e.MoveNext())
        {
            var arg = e.Current;
            // A lone "--" and single-dash text such as "-5" count as positional.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg == "--")
            {
                positional.Add(arg);
                continue;
            }
            // The name is the whole rest of the argument, so "--seed=7" is looked up as "seed=7"
            // and rejected as unknown.
            var name = arg[2..];
            if (options.ContainsKey(name))
            {
                throw new UsageException($"{command}: option --{name} given twice");
            }
            if (valueOptions.Contains(name))
            {
                if (!e.MoveNext())
                {
                    throw new UsageException($"{command}: option --{name} needs a value");
                }
                // The next argument is taken whatever it looks like: "--out --plan" stores
                // "--plan" as the value of out.
                options[name] = e.Current;
            }
            else if (flagOptions.Contains(name))
            {
                options[name] = null;
            }
            else
            {
                throw new UsageException($"{command}: unknown option --{name}");
            }
        }
        Positional = positional;
    }

    public bool Has(string name) => options.ContainsKey(name);

    /// <summary>
    /// Null means either that the option is absent or that it is a flag; Has tells the two apart.
    /// </summary>
    public string? Text(string name) => options.TryGetValue(name, out var value) ? value : null;

    /// <summary>
    /// Both bounds are inclusive. They apply to a value the user typed, while defaultValue is
    /// returned unchecked.
    /// </summary>
    public int Integer(string name, int defaultValue, int min, int max)
    {
        if (!options.TryGetValue(name, out var text) || text is null)
        {
            return defaultValue;
        }
        // A number too large for int, such as 3000000000, fails here and gets the "whole number"
        // message, not the range one.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            throw new UsageException($"{command}: --{name} needs a whole number, got '{text}'");
        }
        if (value < min || value > max)
        {
            throw new UsageException($"{command}: --{name} must be between {min} and {max}, got {value}");
        }
        return value;
    }

    public ulong UnsignedLong(string name, ulong defaultValue)
    {
        if (!options.TryGetValue(name, out var text) || text is null)
        {
            return defaultValue;
        }
        if (!ulong.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            throw new UsageException($"{command}: --{name} needs a non-negative whole number, got '{text}'");
        }
        return value;
    }

    /// <summary>The positional argument at <paramref name="index"/>, or a usage error naming it.</summary>
    public string Required(int index, string what)
    {
        if (index >= Positional.Count)
        {
            throw new UsageException($"{command}: missing {what}");
        }
        return Positional[index];
    }

    /// <summary>
    /// Rejects only a surplus, naming the first extra argument. Too few are caught by Required, so
    /// callers use both.
    /// </summary>
    public void ExpectPositionalCount(int count)
    {
        if (Positional.Count > count)
        {
            throw new UsageException($"{command}: unexpected argument '{Positional[count]}'");
        }
    }
}
