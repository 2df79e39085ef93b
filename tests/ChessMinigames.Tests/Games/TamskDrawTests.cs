/*
 * Checks how a Tamsk game draws puzzles when its database runs dry, lacks the level's table or
 * holds rows it cannot play. A test describes the tables as SQL statements; Installed turns them
 * into a callback, and Start hands that to the rig as its prepare step, sends GameStart and lets
 * 0.3 seconds pass. The tests then compare the game's own state with the messages the rig recorded
 * as sent to the host.
 */
using System.Text.Json;
using ChessMinigames.Engine;
using ChessMinigames.Game;
using ChessMinigames.Games.Tamsk;
using ChessMinigames.Host;
using ChessMinigames.Protocol;
using ChessMinigames.Tests.Game;
using ChessBoard = ChessMinigames.Chess.Board;

namespace ChessMinigames.Tests.Games;

/// <summary>Drawing puzzles from a small installed database instead of the packaged one.</summary>
public sealed class TamskDrawTests
{
    /// <summary>
    /// White mates at once here: the rook goes to the top rank, and the king on the third rank
    /// guards the flight square beside the corner.
    /// </summary>
    private const string MateA = "k4/x4/1K3/5/4R w - - 0 1";
    private const string MateB = "4k/5/3K1/5/Q3x w - - 0 1";
    /// <summary>
    /// The pawn mates by promoting on c8, with the king on b6 covering a7 and b7. No other move
    /// mates, so the draw is expected to pass this row over.
    /// </summary>
    private const string PromotionOnly = "k7/2P5/1K6/8/8/8/8/8 w - - 0 1";

    // Installed with a version above the packaged file's, so the packaged one does not replace it.
    private static Action<World> Installed(params string[] statements) => world =>
        PuzzleDatabaseFixture.Write(Path.Combine(world.PersistentDataPath, TamskGame.DatabaseName + ".db"), 1000, statements);

    /// <summary>
    /// The spec text says level 1 whatever is asked for, while the setup and the scoring carry the
    /// level argument. The table follows the setup's level: with level 4 and nothing but
    /// checkmates_l1 installed, no table is found. The caller owns the returned rig and must
    /// dispose it.
    /// </summary>
    private static GameSceneRig Start(int level, Action<World> database)
    {
        var rig = GameSceneRig.Hosted(new UniKotGameLevelData
        {
            gameId = GameId.Tamsk,
            level = level,
            spec = "{\"level\":\"1\",\"timeLimit\":60,\"mateIn\":1,\"mistakesUntilHint\":1}",
            scoring = $"{{\"level\":{level},\"s1\":1,\"s2\":2,\"s3\":3,\"t\":1,\"type\":0}}",
            lang = "en",
        }, prepare: database);
        rig.Send(LimboCommand.GameStart);
        rig.Wait(0.3);
        return rig;
    }

    [Fact]
    public void AUsedUpTableEndsTheGameOnceWithItsReport()
    {
        using var rig = Start(1, Installed(
            "CREATE TABLE checkmates_l1 (id INTEGER PRIMARY KEY, fen TEXT, key TEXT)",
            $"INSERT INTO checkmates_l1 (fen, key) VALUES ('{MateA}', 'aaaa'), ('{MateB}', 'bbbb')"));
        var game = rig.Tamsk();

        rig.SolveByTouch(drag: true);
        // One of the two rows is still undrawn after the first solve, so the game must go on.
        Assert.Empty(rig.SentOf(LimboCommand.ExitGame));
        rig.SolveByTouch(drag: false);
        rig.Wait(0.5);

        Assert.True(game.OutOfPuzzles);
        var exit = Assert.Single(rig.SentOf(LimboCommand.ExitGame));
        // The exit message has to name the table that ran out.
        Assert.Contains("checkmates_l1", exit, StringComparison.Ordinal);
        var result = JsonSerializer.Deserialize<JsonElement>(Assert.Single(rig.SentOf(LimboCommand.GameResult)));
        Assert.Single(rig.SentOf(LimboCommand.PromptSummary));
        Assert.Equal(2, result.GetProperty("completedTasks").GetInt32());
        // Sorted because either row may be drawn first.
        var ids = result.GetProperty("puzzleSolvingAttempts").EnumerateArray().Select(a => a.GetProperty("puzzleId").GetString()).Order();
        Assert.Equal(["aaaa", "bbbb"], ids);
        Assert.Equal(GameState.Paused, game.GameState);
        Assert.False(rig.View.AllowAnyInteraction);
    }

    [Fact]
    public void AMissingTableEndsTheGameRightAfterItsStart()
    {
        // Level 4 looks for its own table, and the database holds the one for level 1.
        using var rig = Start(4, Installed("CREATE TABLE checkmates_l1 (id INTEGER PRIMARY KEY, fen TEXT, key TEXT)"));
        rig.Wait(0.5);

        Assert.Equal(DBManager.TableNotFoundMessage, Assert.Single(rig.SentOf(LimboCommand.ExitGame)));
        // The host still gets the usual ready, result and summary messages once each, so it is not
        // left waiting. Without a puzzle there is no board to send.
        Assert.Single(rig.SentOf(LimboCommand.GameReady));
        Assert.Single(rig.SentOf(LimboCommand.GameResult));
        Assert.Single(rig.SentOf(LimboCommand.PromptSummary));
        Assert.Empty(rig.SentOf(LimboCommand.BoardData));
    }

    [Fact]
    public void RowsWithoutACleanMateAreSkippedAndAMissingKeyColumnIsComputed()
    {
        // Only the third of the four rows is playable. The last repeats the promotion position
        // with move number 2, so that its text differs from the first row's.
        using var rig = Start(2, Installed(
            "CREATE TABLE checkmates_l2 (id INTEGER PRIMARY KEY, fen TEXT)",
            $"INSERT INTO checkmates_l2 (fen) VALUES ('{PromotionOnly}'), ('not a position'), ('{MateA}'), ('{PromotionOnly.Replace("- 0 1", "- 0 2", StringComparison.Ordinal)}')"));
        var game = rig.Tamsk();

        Assert.Equal(MateA, game.Fen);
        // The table has no key column, so the key must equal the one computed from the position
        // itself.
        Assert.Equal(Tamsk.KeyOf(ChessBoard.FromFen(MateA)!), game.PuzzleKey);
        var data = JsonSerializer.Deserialize<JsonElement>(Assert.Single(rig.SentOf(LimboCommand.BoardData)));
        Assert.Equal(game.PuzzleKey, data.GetProperty("Zobrist").GetString());
        // This also passes with no warnings at all. What it rules out is a warning about any row
        // but the unreadable one, so promotion rows must be skipped silently.
        Assert.All(rig.SentOf(LimboCommand.Warning), w => Assert.EndsWith(", current fen: not a position", w, StringComparison.Ordinal));
        Assert.Empty(rig.SentOf(LimboCommand.ExitGame));

        rig.SolveByTouch(drag: true);
        var attempt = Assert.Single(game.ScoreManager!.Attempts);
        Assert.Equal(Tamsk.KeyOf(ChessBoard.FromFen(MateA)!), attempt.puzzleId);
        Assert.Single(rig.SentOf(LimboCommand.ExitGame)); // only unplayable rows were left
    }
}
