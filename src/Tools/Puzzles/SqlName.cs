using System.Text.RegularExpressions;

namespace ChessMinigames.Tools.Puzzles;

/// <summary>
/// Table and column names are spliced into statements (SQLite cannot bind them), so they are limited to plain
/// identifiers and quoted.
/// </summary>
public static partial class SqlName
{
    public static string Quote(string name)
    {
        if (!Identifier().IsMatch(name))
        {
            throw new ArgumentException($"'{name}' is not a plain table or column name", nameof(name));
        }
        return "\"" + name + "\"";
    }

    [GeneratedRegex("^[A-Za-z_][A-Za-z0-9_]*$")]
    private static partial Regex Identifier();
}
