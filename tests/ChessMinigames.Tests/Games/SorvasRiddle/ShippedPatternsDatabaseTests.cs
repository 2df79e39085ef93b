/*
 * Checks the level specs against the SQLite database that ships with the game. For each mode the
 * test reads the spec's JSON, resolves each pattern entry through the catalogue to a table name,
 * and counts that table's rows at the entry's level. An entry that names an unknown pattern, or
 * one with too few rows, fails here and not in the middle of a game.
 */
using System.Text.Json;
using ChessMinigames.Game;
using ChessMinigames.Games.SorvasRiddle;
using Microsoft.Data.Sqlite;
using RiddleGame = ChessMinigames.Games.SorvasRiddle.SorvasRiddle;

namespace ChessMinigames.Tests.Games.SorvasRiddle;

/// <summary>The built-in levels of both modes only ask for patterns and levels that the shipped database holds.</summary>
public sealed class ShippedPatternsDatabaseTests
{
    /// <summary>A level may draw five puzzles of one pattern; a spec entry needs this many rows behind it for variety.</summary>
    public const int MinRowsForSpecs = 30;

    [Theory]
    [InlineData("MatesLevelSpec", SorvasRiddleGameMode.Mates, RiddleGame.MatesLevels)]
    [InlineData("MotifLevelSpec", SorvasRiddleGameMode.Motifs, RiddleGame.MotifLevels)]
    public void EveryBuiltInEntryNamesAPatternWithRowsAtItsLevel(string spec, SorvasRiddleGameMode mode, int levels)
    {
        string assets = DataFolders.AssetsFolder();
        using var specText = JsonDocument.Parse(File.ReadAllText(Path.Combine(assets, "Specs", "SorvasRiddle", spec + ".json")));
        // The spec must hold exactly as many levels as the game's constant says, so the two have
        // to be changed together.
        Assert.Equal(levels, specText.RootElement.GetArrayLength());
        // Filtering by mode is needed because an id such as "S" exists in both modes, and Single
        // below would otherwise throw.
        var catalogue = SorvasRiddlePattern.CreateAllPatterns().Where(p => p.GameMode == mode).ToList();
        // Read-only mode keeps the test from creating or altering the database, and without
        // pooling the file is released when the connection is disposed.
        using var db = new SqliteConnection($"Data Source={Path.Combine(assets, "db", "sorvasriddle.db")};Mode=ReadOnly;Pooling=False");
        db.Open();
        foreach (var level in specText.RootElement.EnumerateArray())
        {
            // Pattern slots are recognised by their name prefix, "mate" or "motif". Slots left
            // empty are skipped, and two to four must remain.
            var entries = level.EnumerateObject().Where(p => p.Name.StartsWith(mode == SorvasRiddleGameMode.Mates ? "mate" : "motif", StringComparison.Ordinal))
                .Select(p => p.Value.GetString()).Where(e => !string.IsNullOrEmpty(e)).ToList();
            Assert.InRange(entries.Count, 2, 4);
            foreach (string? text in entries)
            {
                var entry = SorvasRiddleEntry.Parse(text)!.Value;
                var pattern = catalogue.Single(p => p.Id == entry.Id);
                using var count = db.CreateCommand();
                // SQL cannot take a table name as a parameter, so it is put into the text as a
                // quoted identifier, while the level is bound.
                count.CommandText = $"SELECT count(*) FROM \"{pattern.TableName}\" WHERE level = $level";
                count.Parameters.AddWithValue("$level", entry.Level);
                // SQLite returns a count as a boxed 64-bit integer. Unboxing it to int would
                // throw.
                long rows = (long)count.ExecuteScalar()!;
                Assert.True(rows >= MinRowsForSpecs, $"{spec} level {level.GetProperty("level")}: \"{text}\" has {rows} rows");
            }
        }
    }
}
