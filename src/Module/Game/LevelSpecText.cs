using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using ChessMinigames.Protocol;

namespace ChessMinigames.Game;

/// <summary>
/// Picks the spec in force: the host's record when it sent one, else one level of a built-in text that holds either
/// one JSON record per line or one JSON array of records.
/// </summary>
public static class LevelSpecText
{
    /// <summary>
    /// The game spec: <paramref name="hostSpec"/> (the "Spec" launch parameter) when it holds a record and no level was
    /// chosen yet, else level <paramref name="selectedLevel"/> of the built-in text.
    /// </summary>
    /// <param name="builtInText">The text a game passes for this call; when empty, <paramref name="assetText"/>.</param>
    public static T ChooseGameSpec<T>(object? hostSpec, int selectedLevel, bool readOneLine, string? builtInText,
        string? assetText)
    {
        if (selectedLevel == 0 && IsHostRecord(hostSpec))
        {
            return hostSpec is T spec
                ? spec
                : throw new GameSpecException(
                    $"The game spec from the host is a {hostSpec.GetType().Name}, not a {typeof(T).Name}.");
        }

        string text = !string.IsNullOrEmpty(builtInText) ? builtInText : assetText ?? "";
        return Read<T>(text, selectedLevel, readOneLine);
    }

    /// <summary>Whether the "Spec" launch parameter holds a record: neither nothing nor the empty-text marker.</summary>
    public static bool IsHostRecord([NotNullWhen(true)] object? hostSpec) => hostSpec is not null && !(hostSpec is string marker && marker.Length == 0);

    /// <summary>
    /// The score spec: <paramref name="hostScoring"/> when given and no level was chosen yet, else level
    /// <paramref name="selectedLevel"/> of the built-in text; null when there is neither (the game is not scored).
    /// </summary>
    public static GameScoring? ChooseScoreSpec(GameScoring? hostScoring, int selectedLevel, bool lineByLine,
        string? builtInText, string? assetText)
    {
        if (hostScoring != null && selectedLevel == 0)
        {
            return hostScoring;
        }

        string? text = !string.IsNullOrEmpty(builtInText) ? builtInText : assetText;
        return string.IsNullOrEmpty(text) ? null : Read<GameScoring>(text, selectedLevel, lineByLine);
    }

    /// <summary>
    /// Level <paramref name="level"/> (from 1; 0 reads as 1) of <paramref name="text"/>: its line when
    /// <paramref name="oneRecordPerLine"/>, else the element of its JSON array.
    /// </summary>
    public static T Read<T>(string text, int level, bool oneRecordPerLine)
    {
        ArgumentNullException.ThrowIfNull(text);
        int index = Math.Max(0, level - 1);
        string name = typeof(T).Name;
        if (oneRecordPerLine)
        {
            string[] lines = text.Split('\n');
            if (index >= lines.Length || lines[index].Trim().Length == 0)
            {
                throw new GameSpecException($"The built-in {name} text has no line for level {index + 1}.");
            }

            return Parse<T>(lines[index].TrimEnd('\r'), $"line {index + 1} of the built-in {name} text");
        }

        var records = Parse<List<T>>(text, $"the built-in {name} array");
        return index < records.Count
            ? records[index]
            : throw new GameSpecException(
                $"The built-in {name} array has {records.Count} records, none for level {index + 1}.");
    }

    private static T Parse<T>(string json, string where)
    {
        try
        {
            return GameJson.Deserialize<T>(json);
        }
        catch (JsonException e)
        {
            throw new GameSpecException($"Malformed JSON in {where}: {e.Message}", e);
        }
    }
}
