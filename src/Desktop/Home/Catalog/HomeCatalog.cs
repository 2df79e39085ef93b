using System.Text.Json;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Scenes;
using ChessMinigames.Host;

namespace ChessMinigames.Desktop.Home.Catalog;

/// <summary>
/// The home's cards, read from the module's game table: every game that is not retired, in the table's order, and
/// whether this build registered its scene. A game's levels and built-in texts come from its own spec assets.
/// </summary>
public static class HomeCatalog
{
    public static IReadOnlyList<HomeGame> Read(SceneRegistry scenes, ResourceLibrary resources)
    {
        var games = new List<HomeGame>();
        foreach (var launch in GameLaunchTable.All.Where(l => !l.IsRetired).OrderBy(l => (int)l.Id))
        {
            var scene = launch.SceneName!;
            var inBuild = scenes.Contains(scene);
            var levelText = inBuild ? resources.Load<TextAsset>($"Specs/{scene}/{scene}LevelSpec")?.Text : null;
            var scoreText = inBuild ? resources.Load<TextAsset>($"Specs/{scene}/{scene}ScoreSpec")?.Text : null;
            var levels = Math.Max(BuiltInTexts.Count(levelText), BuiltInTexts.Count(scoreText));
            games.Add(new HomeGame(launch.Id, launch.Id.ToString(), inBuild, levels,
                level => launch.HasSpec ? BuiltInTexts.Level(levelText, level) : "",
                level => BuiltInTexts.Level(scoreText, level)));
        }
        return games;
    }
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
