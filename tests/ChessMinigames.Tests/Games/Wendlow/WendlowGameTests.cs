/*
 * Plays Wendlow through a hosted scene, by drags and button clicks, on a small puzzle database
 * that WendlowPlay installs. Each game test starts a rig, which sends the start command and waits
 * until the opponent's opening move is on the board, then makes moves, lets simulated time pass
 * and reads the game's state and the commands sent to the host. The waits matter: a short one
 * catches a state before the next board replaces it, a long one lets replies and animations
 * finish. Two tests at the top need no scene; they check the fixture rows and the spread of
 * unrated puzzles.
 */
using System.Text.Json;
using ChessMinigames.Chess;
using ChessMinigames.Chess.Solving;
using ChessMinigames.Game;
using ChessMinigames.Games.Wendlow;
using ChessMinigames.Protocol;
using ChessBoard = ChessMinigames.Chess.Board;
using W = ChessMinigames.Games.Wendlow.Wendlow;

namespace ChessMinigames.Tests.Games.Wendlow;

public sealed class WendlowGameTests
{
    /// <summary>
    /// The other tests rely on these rows, so a faulty one is caught here by a separate solver
    /// instead of showing up as an odd failure in play.
    /// </summary>
    [Fact]
    public void TheFixtureRowsAreMatesInTwoShownOneMoveEarly()
    {
        var solver = new MateSolver();
        foreach (string square in WendlowPlay.RookSquares)
        {
            // Splitting at the quotes leaves the values at odd indexes: 1 is the position before
            // the move, 3 the move, 5 the position after it.
            string[] parts = WendlowPlay.RookRow(square).Split('\'');
            var before = ChessBoard.FromFen(parts[1])!;
            var after = before.DoMove(before.MoveFromUci(parts[3]));
            // The whole FEN is compared, so the counters must agree too: "0 1" before Black's king
            // move becomes "1 2" after it.
            Assert.Equal(parts[5], after.Fen());
            Assert.False(solver.HasMate(after, 1), square);
            Assert.True(solver.HasMate(after, 2), square);
        }
    }

    /// <summary>
    /// Unrated puzzles fall at the end of equal stretches: 2 in 10 gives every fifth, 5 in 10 every
    /// second. Asking for more than the series holds, 11 in 10, gives none.
    /// </summary>
    [Theory]
    [InlineData(10, 2, new[] { 5, 10 })]
    [InlineData(10, 5, new[] { 2, 4, 6, 8, 10 })] // five, counted from 1: not six
    [InlineData(10, 0, new int[0])]
    [InlineData(10, 11, new int[0])]
    [InlineData(3, 1, new[] { 3 })]
    public void UnratedPuzzlesAreSpreadEvenlyThroughTheSeries(int length, int unrated, int[] expected)
    {
        // Unrated puzzles are recognised by their table, level_0; the others read the table of the
        // level.
        var numbers = Enumerable.Range(1, length).Where(n => W.TableFor(n, length, unrated, 3) == "level_0");
        Assert.Equal(expected, numbers);
        Assert.Equal("level_5", W.TableFor(1, 10, 0, 9)); // a host level beyond the tables reads the last one
    }

    [Fact]
    public void ASeriesSolvedAtTheFirstTryIsCountedFromOneScoredMovesTheSunAndTurnsTheSkies()
    {
        using var rig = WendlowPlay.Start(WendlowPlay.RookRows(), s1: 1, s3: 2);
        var game = rig.Wendlow();
        Assert.Equal(1, game.currentPuzzle);
        Assert.False(game.isLastPuzzle);
        Assert.Equal(1, game.moveCount); // the opponent's move
        Assert.Equal(PieceColor.White, rig.Board.SideToMove);
        var data = JsonSerializer.Deserialize<JsonElement>(rig.SentOf(LimboCommand.BoardData)[0]);
        Assert.Equal(game.CurrentRow!.PreFen, data.GetProperty("PreFen").GetString());
        Assert.Equal("b8a8", data.GetProperty("preMove").GetString());
        Assert.Equal(game.PuzzleKey, data.GetProperty("Zobrist").GetString());
        // The lives in these tests fit s3 − s1 + 1: here 2 − 1 + 1 = 2, with s1 1 and s3 3 three,
        // with s1 4 and s3 5 two.
        Assert.Equal(2, game.lifeBar!.maxLife);
        Assert.Equal(4, game.GameOverlays.Count);

        // The key: the computer answers at once, the tip says so; then the mate.
        rig.Play(WendlowPlay.Key(rig.Board));
        // Three moves: the opponent's opening move, the key and the computer's reply.
        Assert.Equal(3, game.moveCount);
        Assert.Equal(PieceColor.White, rig.Board.SideToMove);
        Assert.Equal("Great move! Now give checkmate.", game.GameTip!.BodyText);
        // The wait is kept short so that the mated board is still there to inspect; the longer
        // wait below brings the next puzzle.
        rig.Play(WendlowPlay.Mate(rig.Board), 0.2);
        Assert.True(rig.Board.IsCheckmate());
        Assert.Equal(1, game.ScoreManager!.CompletedGameTasks);
        rig.Wait(6);

        // One solved puzzle of two does not end the series; the sky moved on and the sun rose.
        Assert.Empty(rig.SentOf(LimboCommand.GameResult));
        Assert.Equal(2, game.currentPuzzle);
        Assert.True(game.isLastPuzzle);
        Assert.Equal(1, game.currentOverlay);
        Assert.Equal(10, game.SunContainer!.LocalRotationZ, 2);
        Assert.Equal(WendlowScenery.SunOnArm.X + 8.4f, game.Sun!.LocalPosition.X, 2);
        // Board data goes to the host once per puzzle, and the move count starts again at the
        // opponent's move.
        Assert.Equal(2, rig.SentOf(LimboCommand.BoardData).Count);
        Assert.Equal(1, game.moveCount);

        rig.SolveAtFirstTry();
        Assert.Equal(0, game.SunContainer.LocalRotationZ, 2);
        // With s3 at 2, the second solution completes the series, and only then is the result
        // sent.
        var report = JsonSerializer.Deserialize<JsonElement>(Assert.Single(rig.SentOf(LimboCommand.GameResult)));
        Assert.Equal(2, report.GetProperty("completedTasks").GetInt32());
        Assert.All(report.GetProperty("puzzleSolvingAttempts").EnumerateArray(), a => Assert.True(a.GetProperty("correct").GetBoolean()));
        Assert.Single(rig.SentOf(LimboCommand.PromptSummary));
    }

    [Fact]
    public void AWrongFirstMoveCostsALifeShowsTheDefenceAndARetryTakesBothBackWithAHint()
    {
        using var rig = WendlowPlay.Start(WendlowPlay.RookRows(), s1: 1, s3: 3);
        var game = rig.Wendlow();
        var start = rig.Board;
        int wrong = WendlowPlay.Wrong(start);
        // Worked out before the move is played, from the same position the game will search, so
        // the reply shown can be compared with it.
        int defence = MateDefence.MoveThatPreventsMate(start.DoMove(wrong));
        rig.Play(wrong, 2);
        Assert.Equal(defence, rig.Board.LastMove); // the reply that refutes it is the one shown
        Assert.Equal(2, game.lifeBar!.currentLife);
        Assert.Equal("After that move Black can escape. Try again!", game.GameTip!.BodyText);
        // The board stays locked after a failure until the player chooses Retry or Next; the hint
        // becomes available only after the retry.
        Assert.False(rig.View.AllowAnyInteraction);
        Assert.Equal("PUZZLE " + game.PuzzleKey, game.PuzzleId!.Text);
        Assert.True(game.NextButton!.Ready);
        Assert.True(game.RetryButton!.Ready);
        Assert.False(game.HintButton!.Ready);
        var attempt = Assert.Single(game.ScoreManager!.Attempts);
        Assert.False(attempt.correct);

        game.RetryButton.Click();
        rig.Wait(1.6);
        Assert.Equal(start.Fen(), rig.Board.Fen());
        // Both the wrong move and Black's reply are taken back, so the count goes from 3 to 1 and
        // the opponent's opening move stays.
        Assert.Equal(1, game.moveCount);
        Assert.True(rig.View.AllowAnyInteraction);
        Assert.True(game.HintButton.Ready);
        Assert.False(game.NextButton.Ready);
        Assert.Equal("White to move. Mate in two!", game.GameTip.BodyText);

        // The hint wiggles the piece of a first move that works; a touch on the board ends it.
        game.HintButton.Click();
        rig.Step();
        Assert.True(game.isHinting);
        // Several first moves may work, so the hinted square only has to be the start of one of
        // them.
        Assert.Contains(MateDefence.MovesLeadingToMate(rig.Board), m => Square.ToString(Move.From(m)) == game.HintSquare()!.ToString());

        // Solved on the retry: nothing more is scored, and the next puzzle comes by itself.
        rig.Play(WendlowPlay.Key(rig.Board));
        Assert.False(game.isHinting);
        rig.Play(WendlowPlay.Mate(rig.Board), 0.2);
        rig.Wait(2);
        Assert.Equal(2, game.currentPuzzle);
        // The failed attempt stands: solving on the retry adds neither a completed task nor a
        // second attempt.
        Assert.Equal(0, game.ScoreManager.CompletedGameTasks);
        Assert.Single(game.ScoreManager.Attempts);
        Assert.Equal(0, game.currentOverlay); // no sky change after a retry
        Assert.Equal(0, game.PuzzleId.Owner.GetComponent<ChessMinigames.Engine.Drawing.TextLabel>()!.Alpha, 2);
    }

    [Fact]
    public void AWrongSecondMoveGetsARandomReplyAndARetryReturnsToTheSecondMove()
    {
        using var rig = WendlowPlay.Start(WendlowPlay.RookRows(), s1: 1, s3: 3);
        var game = rig.Wendlow();
        rig.Play(WendlowPlay.Key(rig.Board));
        var beforeSecond = rig.Board;
        // Skips mates and stalemates, so that Black is sure to have a reply to make.
        int notMate = beforeSecond.Moves().First(m => !beforeSecond.DoMove(m).IsCheckmate() && beforeSecond.DoMove(m).MoveCount() > 0);
        rig.Play(notMate, 2);
        // Opening move, key, reply, wrong move and random reply make five. The retry takes back
        // the last two and leaves three, so the key need not be found again.
        Assert.Equal(5, game.moveCount);
        Assert.Equal("That is not checkmate. Try again!", game.GameTip!.BodyText);
        Assert.Equal(2, game.lifeBar!.currentLife);

        game.RetryButton!.Click();
        rig.Wait(1.6);
        Assert.Equal(beforeSecond.Fen(), rig.Board.Fen());
        Assert.Equal(3, game.moveCount);
        Assert.Equal("Great move! Now give checkmate.", game.GameTip.BodyText);
        game.HintButton!.Click();
        rig.Step();
        Assert.Equal(Square.ToString(Move.From(WendlowPlay.Mate(rig.Board))), game.HintSquare()!.ToString());
    }

    [Fact]
    public void AStalemateFailsWithoutAReplyAndItsRetryTakesBackOneMove()
    {
        using var rig = WendlowPlay.Start(WendlowPlay.Rows(WendlowPlay.StalemateRow), s1: 1, s3: 3);
        var game = rig.Wendlow();
        var start = rig.Board;
        rig.Play(start.MoveFromUci("g3c7"), 1.5);
        Assert.True(game.isStalemate);
        // Only the opening move and the stalemating one have been played, since Black cannot
        // answer. The retry must therefore undo one move; undoing two would remove the opponent's
        // opening move.
        Assert.Equal(2, game.moveCount);
        Assert.Equal(PieceColor.Black, rig.Board.SideToMove);
        Assert.False(Assert.Single(game.ScoreManager!.Attempts).correct);

        game.RetryButton!.Click();
        rig.Wait(1);
        Assert.False(game.isStalemate);
        Assert.Equal(1, game.moveCount);
        Assert.Equal(start.Fen(), rig.Board.Fen());
    }

    [Fact]
    public void AFirstMoveThatMatesAtOnceSolvesThePuzzleWithoutAReply()
    {
        using var rig = WendlowPlay.Start(WendlowPlay.Rows(WendlowPlay.MateInOneRow), s1: 1, s3: 1);
        var game = rig.Wendlow();
        rig.Play(rig.Board.MoveFromUci("h1h8"), 0.3);
        Assert.True(rig.Board.IsCheckmate());
        Assert.Equal(1, game.ScoreManager!.CompletedGameTasks);
        rig.Wait(5);
        Assert.Single(rig.SentOf(LimboCommand.GameResult)); // s3 1: that was the series
    }

    [Fact]
    public void FiveFirstTrySolutionsInARowEarnTheStreakBonusAndTheFastChime()
    {
        // Six puzzles are asked for and five solved, so the series is still running when the
        // streak is read.
        using var rig = WendlowPlay.Start(WendlowPlay.RookRows(), s1: 1, s3: 6, averagePST: 20);
        var game = rig.Wendlow();
        for (int i = 0; i < 5; i++)
        {
            rig.SolveAtFirstTry();
        }

        Assert.Equal(2000, game.ScoreManager!.StreakPoints);
        // Paying the bonus sets the streak back to zero.
        Assert.Equal(0, game.streakCount);
        Assert.Equal(5, rig.Effects().Count(e => e.Contains(WendlowGame.FastSound, StringComparison.Ordinal)));
        // currentOverlay counts turns without wrapping; the sky shown is that count modulo the
        // four overlays, 5 mod 4 = 1.
        Assert.Equal(5, game.currentOverlay); // the ring wraps: five turns of four skies
        Assert.Same(game.GameOverlays[1].Owner, game.GameOverlay);
    }

    [Fact]
    public void ASlowPuzzleSoundsOnceAndThenEarnsNoFastChime()
    {
        // The low average of 4 puts the 7-second wait well past the slow limit. Waiting 10 seconds
        // more must not repeat the sound.
        using var rig = WendlowPlay.Start(WendlowPlay.RookRows(), s1: 1, s3: 3, averagePST: 4);
        var game = rig.Wendlow();
        rig.Wait(7);
        Assert.Single(rig.Effects(), e => e.Contains(WendlowGame.SlowSound, StringComparison.Ordinal));
        rig.Wait(10);
        Assert.Single(rig.Effects(), e => e.Contains(WendlowGame.SlowSound, StringComparison.Ordinal));
        rig.SolveAtFirstTry();
        Assert.DoesNotContain(rig.Effects(), e => e.Contains(WendlowGame.FastSound, StringComparison.Ordinal));
        // A slow solution still gets the ordinary chime.
        Assert.Contains(rig.Effects(), e => e.EndsWith("sounds/correct", StringComparison.Ordinal));
        Assert.False(game.hasPlayedSlowSound); // a new puzzle, a new count
    }

    [Fact]
    public void LosingTheLastLifeMakesThePuzzleTheLastAndExitEndsTheSeries()
    {
        // Five puzzles are planned, but the second failure uses up the last life, so the second
        // puzzle becomes the last one.
        using var rig = WendlowPlay.Start(WendlowPlay.RookRows(), s1: 4, s3: 5); // two lives
        var game = rig.Wendlow();
        rig.Play(WendlowPlay.Wrong(rig.Board), 2);
        Assert.False(game.isLastPuzzle);
        game.NextButton!.Click();
        rig.Wait(2);
        rig.Play(WendlowPlay.Wrong(rig.Board), 2);
        Assert.True(game.isLastPuzzle);
        Assert.True(game.ExitButton!.Ready);
        // Exit takes the place of Next, and the result is held back until Exit is clicked.
        Assert.False(game.NextButton.Owner.Active);
        Assert.Empty(rig.SentOf(LimboCommand.GameResult));
        game.ExitButton.Click();
        rig.Wait(0.5);
        var report = JsonSerializer.Deserialize<JsonElement>(Assert.Single(rig.SentOf(LimboCommand.GameResult)));
        // Both failures are reported as attempts, with no completed task.
        Assert.Equal(2, report.GetProperty("puzzleSolvingAttempts").GetArrayLength());
        Assert.Equal(0, report.GetProperty("completedTasks").GetInt32());
    }

    [Fact]
    public void AMissingTableEndsTheGameWithTheReason()
    {
        // Installs only level_0, while the game is started at level 1 without unrated puzzles and
        // so needs level_1.
        using var rig = WendlowPlay.Start(WendlowPlay.Installed(WendlowPlay.RookSquares.Select(WendlowPlay.RookRow), 0), s1: 1, s3: 3);
        Assert.Contains("Database table was not found!", rig.SentOf(LimboCommand.ExitGame));
        rig.Wait(1);
        // The failure still ends with exactly one result, so the host is not left waiting for it.
        Assert.Single(rig.SentOf(LimboCommand.GameResult));
    }
}

/// <summary>
/// Runs the game's own auto-play from the first board, with no touches from the test. Forty
/// simulated seconds must be enough for three puzzles, each solved at the first try, and the result
/// must be sent once.
/// </summary>
public sealed class WendlowAutoPlayTests
{
    [Fact]
    public void TheSeriesPlaysItselfToItsEnd()
    {
        using var rig = WendlowPlay.Start(WendlowPlay.RookRows(), s1: 1, s3: 3);
        var game = rig.Wendlow();
        game.StartAutoPlay();
        rig.Wait(40);
        Assert.Equal(3, game.ScoreManager!.CompletedGameTasks);
        Assert.Single(rig.SentOf(LimboCommand.GameResult));
    }
}

