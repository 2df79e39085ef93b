/*
 * Runs the weekly mate-in-two challenge under a host on a table of ten known mates, so that the
 * puzzle index can be worked out by hand. The user hash decides where the walk through the table
 * begins and, by being odd or even, whether the opponent's previous move is shown. Tests solve,
 * skip, fail, retry, exit or let the clock run out, then compare tickets, the result bar and
 * attempts. The place in the sequence goes back to the host inside the report's metadata, from
 * which a later run can continue.
 */
using System.Text.Json;
using ChessMinigames.Engine;
using ChessMinigames.Games.MateInTwo;
using ChessMinigames.Games.Wendlow;
using ChessMinigames.Protocol;
using ChessMinigames.Tests.Game;
using ChessMinigames.Tests.Games.Wendlow;

namespace ChessMinigames.Tests.Games.MateInTwo;

public sealed class MateInTwoGameTests
{
    // Ten rows, ids 1 to 10: the rook of the king-and-rook mate on a different square in each.
    private static Action<World> Mates(int rows = 10) => world => PuzzleDatabaseFixture.Write(
        Path.Combine(world.PersistentDataPath, MateInTwoGame.DatabaseName + ".db"), 1000,
        "CREATE TABLE mates (id INTEGER PRIMARY KEY, prefen TEXT, ucimove TEXT, fen TEXT, key TEXT)",
        "INSERT INTO mates (prefen, ucimove, fen, key) VALUES " + string.Join(", ", WendlowPlay.RookSquares.Take(rows).Select(WendlowPlay.RookRow)));

    /// <summary>
    /// Starts a run on the ten mates unless another database is given. The wait lets the first
    /// puzzle settle, and with an even hash the opponent's move as well, before a test looks at the
    /// board.
    /// </summary>
    private static GameSceneRig Start(int hash, int offset = 0, int nextOffset = 0, int played = 0, Action<World>? database = null)
    {
        var rig = GameSceneRig.Hosted(new UniKotGameLevelData
        {
            gameId = GameId.WeeklyChallenge,
            level = 1,
            spec = $"{{\"userHash\":{hash},\"offset\":{offset},\"nextOffset\":{nextOffset},\"puzzlesPlayed\":{played}}}",
            scoring = "{\"level\":1,\"s1\":1,\"s2\":3,\"s3\":6,\"t\":1,\"type\":0}",
            lang = "en",
        }, prepare: database ?? Mates());
        rig.Send(LimboCommand.GameStart);
        rig.Wait(1.2);
        return rig;
    }

    private static ChessMinigames.Games.MateInTwo.MateInTwo Game(GameSceneRig rig) => (ChessMinigames.Games.MateInTwo.MateInTwo)rig.Game;

    /// <summary>
    /// The key expected for a rook square, for example RA1 for a1.
    /// </summary>
    private static string Key(string rook) => "R" + rook.ToUpperInvariant();

    /// <summary>
    /// Plays the key move, then the mate. The board is read again for the second move because the
    /// position has changed by then, and the last wait lets the next puzzle come up.
    /// </summary>
    private static void Solve(GameSceneRig rig)
    {
        rig.Play(WendlowPlay.Key(rig.Board));
        rig.Play(WendlowPlay.Mate(rig.Board), 0.2);
        rig.Wait(2.5);
    }

    [Fact]
    public void AnOddUserWalksTheTableFromItsOwnStartWithoutThePreMove()
    {
        using var rig = Start(hash: 7);
        var game = Game(rig);
        Assert.False(game.showPrevious);
        // No opponent's move was played on the board, so the count starts at zero; for an even
        // hash it starts at one.
        Assert.Equal(0, game.moveCount);
        // 7 x 1337 = 9359 in a table of ten rows: index 9, id 10.
        Assert.Equal((0, 0, 9), (game.PuzzleState.Offset, game.PuzzleState.NextOffset, game.PuzzleState.PuzzleIndex));
        Assert.Equal(Key(WendlowPlay.RookSquares[9]), game.PuzzleKey);
        Assert.Equal("PUZZLE " + game.PuzzleKey, game.PuzzleId!.Text);
        Assert.True(game.SkipButton!.Ready);
        // Next is hidden while a puzzle is open; it takes the place of Skip after a failure.
        Assert.False(game.NextButton!.Owner.Active);

        Solve(rig);
        Assert.Equal(1, game.ScoreManager!.Tickets);
        Assert.Equal("1 OF 1 SOLVED", game.TopArea!.Title);
        Assert.Equal("Correct", Assert.Single(game.TopArea.results).Name);
        Assert.Equal(6, game.PuzzleState.PuzzleIndex); // 8 x 1337 = 10696: index 6
        Assert.Equal(Key(WendlowPlay.RookSquares[6]), game.PuzzleKey);
        Assert.Equal(2, rig.SentOf(LimboCommand.BoardData).Count);
    }

    [Fact]
    public void AnEvenUserSeesTheOpponentsMoveFirst()
    {
        using var rig = Start(hash: 8);
        var game = Game(rig);
        Assert.True(game.showPrevious);
        Assert.Equal(1, game.moveCount);
        Assert.Equal("b8a8", ChessMinigames.Chess.Move.ToUci(rig.Board.LastMove));
        var data = JsonSerializer.Deserialize<JsonElement>(rig.SentOf(LimboCommand.BoardData)[0]);
        // The host is told of the same opponent's move that was played on the board.
        Assert.Equal("b8a8", data.GetProperty("preMove").GetString());
    }

    [Fact]
    public void SkipAndAFirstTryFailureMarkTheBarAndARetrySolvedEarnsNothing()
    {
        using var rig = Start(hash: 8);
        var game = Game(rig);
        game.SkipButton!.Click();
        // A skip counts as a failed attempt and marks the bar, and the next puzzle follows without
        // a press of Next.
        rig.Wait(2.5);
        Assert.Equal("Incorrect", Assert.Single(game.TopArea!.results).Name);
        Assert.False(Assert.Single(game.ScoreManager!.Attempts).correct);

        // Kept to show later that a retry returns to exactly this position.
        var start = rig.Board;
        int wrong = WendlowPlay.Wrong(start);
        rig.Play(wrong, 1);
        // The reply to a wrong move is the one the defence search finds for the position after it,
        // not just any legal move.
        Assert.Equal(ChessMinigames.Games.Wendlow.MateDefence.MoveThatPreventsMate(start.DoMove(wrong)), rig.Board.LastMove);
        Assert.Equal("After that move Black can escape. Try again!", game.GameTip!.BodyText);
        Assert.True(game.NextButton!.Ready);
        Assert.True(game.RetryButton!.Ready);
        Assert.False(game.SkipButton.Owner.Active);
        // One mark for the skip and one for the failed first try.
        Assert.Equal(2, game.TopArea.results.Count);

        game.RetryButton.Click();
        rig.Wait(1.2);
        Assert.Equal(start.Fen(), rig.Board.Fen());
        Assert.True(game.SkipButton.Ready);
        Solve(rig);
        // Solving on the retry adds no ticket, no mark and no attempt: the totals stay at two
        // tries and none solved.
        Assert.Equal(0, game.ScoreManager.Tickets);
        Assert.Equal(2, game.TopArea.results.Count);
        Assert.Equal("0 OF 2 SOLVED", game.TopArea.Title);
        Assert.Equal(2, game.ScoreManager.Attempts.Count);
    }

    [Fact]
    public void FiveSolutionsInARowEarnFiveMoreTicketsAndTheBarKeepsFiveMarks()
    {
        using var rig = Start(hash: 7);
        var game = Game(rig);
        // Six rounds go one past both the run of five and the five marks the bar can hold.
        for (int i = 0; i < 6; i++)
        {
            Solve(rig);
        }

        // One ticket for each of the six solutions and five extra for the run of five.
        Assert.Equal(6 + 5, game.ScoreManager!.Tickets);
        rig.Wait(1);
        Assert.Equal(5, game.TopArea!.results.Count);
        // The title still counts all six although the bar shows five marks.
        Assert.Equal("6 OF 6 SOLVED", game.TopArea.Title);
        Assert.Equal(3, game.ScoreManager.Stars.Count(s => s.Completed)); // stars follow solved puzzles: 1, 3, 6
    }

    [Fact]
    public void ExitInAStartedPuzzleCountsItFailedAndHandsBackTheSequence()
    {
        using var rig = Start(hash: 8);
        var game = Game(rig);
        // One move makes the puzzle count as started, so leaving now records it as failed.
        rig.Play(WendlowPlay.Key(rig.Board));
        game.ExitButton!.Click();
        rig.Wait(0.5);
        var report = JsonSerializer.Deserialize<JsonElement>(Assert.Single(rig.SentOf(LimboCommand.GameResult)));
        Assert.False(Assert.Single(report.GetProperty("puzzleSolvingAttempts").EnumerateArray()).GetProperty("correct").GetBoolean());
        // The metadata is JSON nested in strings: a package holds a message, and the message's
        // data holds the sequence. Each layer needs its own read.
        var package = HostJson.Read<LimboPackage>(report.GetProperty("metadata").GetString()!);
        var data = HostJson.Read<LimboData>(package.json);
        Assert.Equal(LimboCommand.ChallengeMetaData, data.type);
        var meta = HostJson.Read<ChallengeMetaData>(data.data);
        Assert.Equal((0, 0, 6), (meta.offset, meta.nextOffset, meta.lastPuzzleIndex)); // 8 x 1337 = 10696: index 6
    }

    [Fact]
    public void ATimeOutHandsBackTheSequenceToo()
    {
        // 250 played: this run starts a new batch at the stored next offset.
        using var rig = Start(hash: 7, offset: 1, nextOffset: 3, played: 250);
        var game = Game(rig);
        // Index 2 lies three places past the 9 that hash 7 gives at offset 0, wrapping round the
        // ten rows.
        Assert.Equal((3, 3, 2), (game.PuzzleState.Offset, game.PuzzleState.NextOffset, game.PuzzleState.PuzzleIndex));
        // Start has already used part of the limit, so waiting for all of it goes past the end.
        rig.Wait(ChessMinigames.Games.MateInTwo.MateInTwo.TimeLimitSeconds);
        var report = JsonSerializer.Deserialize<JsonElement>(Assert.Single(rig.SentOf(LimboCommand.GameResult)));
        var data = HostJson.Read<LimboData>(HostJson.Read<LimboPackage>(report.GetProperty("metadata").GetString()!).json);
        var meta = HostJson.Read<ChallengeMetaData>(data.data);
        // No puzzle was finished, so the sequence comes back just as it stood at the start.
        Assert.Equal((3, 3, 2), (meta.offset, meta.nextOffset, meta.lastPuzzleIndex));
    }

    [Fact]
    public void AMissingTableEndsTheRunWithTheReason()
    {
        // The database file is there and can be opened, but it has no mates table, so it is the
        // table lookup that fails.
        using var rig = Start(hash: 7, database: world => PuzzleDatabaseFixture.Write(
            Path.Combine(world.PersistentDataPath, MateInTwoGame.DatabaseName + ".db"), 1000, "CREATE TABLE other (id INTEGER)"));
        Assert.Contains("Database table was not found!", rig.SentOf(LimboCommand.ExitGame));
        rig.Wait(1);
        // Even a run that never had a puzzle closes with exactly one result.
        Assert.Single(rig.SentOf(LimboCommand.GameResult));
    }
}
