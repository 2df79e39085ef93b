/*
 * Tests self-play games for repeatability and for agreement between their different views. Games
 * are played from a seed with various thread counts and starting indexes, then compared by their
 * move text. Finished games are replayed through GameRecord and matched with their recorded end,
 * and the step-by-step Walk is compared with the game played in one go. Equal random sources from
 * RandomFor are what make Play and Walk comparable.
 */
using ChessMinigames.Chess;
using ChessMinigames.Tools.Puzzles.SelfPlay;

namespace ChessMinigames.Tools.Tests.Puzzles.SelfPlay;

public class SelfPlayTests
{
    [Fact]
    public void GamesDependOnTheSeedAloneNotOnTheThreads()
    {
        var one = SelfPlayGames.Play(seed: 5, count: 10, threads: 1);
        var four = SelfPlayGames.Play(seed: 5, count: 10, threads: 4);
        Assert.Equal(one.Select(g => g.Uci), four.Select(g => g.Uci));
        // Starting at game 6 and playing four must give games 6 to 9 of the longer run, so a game
        // depends on its seed and index and not on the games before it.
        Assert.Equal(one.Skip(6).Select(g => g.Uci), SelfPlayGames.Play(seed: 5, count: 4, threads: 2, first: 6).Select(g => g.Uci));
        Assert.True(one.Select(g => g.Uci).Distinct().Count() == 10, "games of one seed differ");
        Assert.NotEqual(one[0].Uci, SelfPlayGames.Play(seed: 6, count: 1, threads: 1)[0].Uci);
    }

    [Fact]
    public void EveryGameReplaysFromTheStartAndEndsAsRecorded()
    {
        foreach (var game in SelfPlayGames.Play(seed: 2, count: 8, threads: 2))
        {
            var end = GameRecord.Replay(game.Uci, out var error);
            Assert.True(end is not null, error);
            var last = game.Positions().Last();
            // Positions start at ply 0 with the opening position, so the last ply equals the
            // number of moves.
            Assert.Equal(game.Moves.Count, last.Ply);
            Assert.Equal(end.Fen(), last.Board.Fen());
            Assert.Equal(game.Uci, last.Game);
            // Each listed end has a property that can be tested on the final board; a game with
            // another end gets only the replay checks above.
            switch (game.End)
            {
                case GameEnd.Checkmate:
                    Assert.True(end.IsCheckmate());
                    break;
                case GameEnd.Stalemate:
                    Assert.True(end.MoveCount() == 0 && !end.IsCheck());
                    break;
                case GameEnd.MoveLimit:
                    // Moves are counted per side, so the limit of 200 is a hundred moves each.
                    Assert.Equal(200, game.Moves.Count);
                    break;
            }
        }
    }

    [Fact]
    public void AWalkShowsTheSamePositionsAsTheFinishedGameAndStopsWhenTheReaderDoes()
    {
        var played = new SelfPlayer().Play(SelfPlayGames.RandomFor(3, 0));
        var walked = new SelfPlayer().Walk(SelfPlayGames.RandomFor(3, 0)).ToList();
        Assert.Equal(played.Positions().Select(p => p.Board.Fen()), walked.Select(p => p.Board.Fen()));
        Assert.Equal(played.Positions().Select(p => p.Game), walked.Select(p => p.Game));
        var player = new SelfPlayer();
        // Index 10 is the position after ten moves, so its game before the last move holds the
        // first nine. Stopping the walk there must give the same board as walking to the end.
        var tenth = player.Walk(SelfPlayGames.RandomFor(3, 0)).Skip(10).First();
        Assert.Equal(walked[10].GameBeforeLastMove, GameRecord.Write(played.Moves, 9));
        Assert.Equal(walked[10].Board.Fen(), tenth.Board.Fen());
    }

    /// <summary>
    /// Moves are numbered from 1, counting both sides, so White's second move is move 3. Text that
    /// is no move at all, such as "zz", is reported in the same way as an illegal one.
    /// </summary>
    [Theory]
    [InlineData("e2e4 e7e5 e1e3", "move 3 'e1e3' is not legal")]
    [InlineData("e2e4 zz", "move 2 'zz' is not legal")]
    public void AReplayNamesTheFirstMoveThatIsNotLegal(string game, string message)
    {
        Assert.Null(GameRecord.Replay(game, out var error));
        Assert.StartsWith(message, error);
        Assert.Equal(GameRecord.StartFen, GameRecord.Replay("", out _)!.Fen());
    }
}
