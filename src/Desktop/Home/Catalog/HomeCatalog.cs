using System.Text.Json;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Scenes;
using ChessMinigames.Games;

namespace ChessMinigames.Desktop.Home.Catalog;

/// <summary>
/// The home's cards, read from the module's game catalog: every game that is not retired, in the catalog's order,
/// whether this build has it (a planned game shows as coming soon), and its levels and built-in texts.
/// </summary>
public static class HomeCatalog
{
    public static IReadOnlyList<HomeGame> Read(SceneRegistry scenes, ResourceLibrary resources)
    {
        var games = new List<HomeGame>();
        foreach (var declaration in GameCatalog.All.Where(d => !d.IsRetired))
        {
            var inBuild = declaration.IsBuilt && scenes.Contains(declaration.SceneName!);
            var levelText = Text(resources, inBuild ? declaration.LevelSpecResource : null);
            var scoreText = Text(resources, inBuild ? declaration.ScoreSpecResource : null);
            var levels = declaration.Levels is { } range ? range.Last : Math.Max(BuiltInTexts.Count(levelText), BuiltInTexts.Count(scoreText));
            var hasSpec = declaration.HasSpec;
            games.Add(new HomeGame(declaration.Id, declaration.Id.ToString(), inBuild, levels,
                level => hasSpec ? BuiltInTexts.Level(levelText, level) : "",
                level => BuiltInTexts.Level(scoreText, level)));
        }
        return games;
    }

    private static string? Text(ResourceLibrary resources, string? path) => path == null ? null : resources.Load<TextAsset>(path)?.Text;
}

/// <summary>A built-in text of one JSON record per line, or of one JSON array of records.</summary>
public static class BuiltInTexts
{
    public static int Count(string? text) => Records(text).Count;

    /// <summary>The record of a level (from 1) as JSON text; the last one past the end; "" without a text.</summary>
    public static string Level(string? text, int level)
    {
        var records = Records(text);
        return records.Count == 0 ? "" : records[Math.Clamp(level, 1, records.Count) - 1];
    }

    private static List<string> Records(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
            return [];
        if (text.TrimStart().StartsWith('['))
        {
            using var document = JsonDocument.Parse(text);
            return [.. document.RootElement.EnumerateArray().Select(e => e.GetRawText())];
        }
        return [.. text.Split('\n').Select(l => l.Trim()).Where(l => l.Length > 0)];
    }
}
