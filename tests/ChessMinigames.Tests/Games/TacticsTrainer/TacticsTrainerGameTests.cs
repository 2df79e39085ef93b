/*
 * Plays the tactics trainer through a scene rig, hosted and standalone, and checks both the game's
 * state and the commands it sends to the host. Most tests install a small puzzle table, start a
 * session and answer through the fixture, which knows the right move. Each answer shifts the
 * current level's Mid, and a Mid that leaves the band changes the level or ends the session at the
 * top or bottom. A session can also end because the level has no rows left, the table cannot be
 * used or the time is up. Row counts matter, since the table is split evenly over the seven
 * levels.
 */
using System.Text.Json;
using ChessMinigames.Chess;
using ChessMinigames.Game;
using ChessMinigames.Games.TacticsTrainer;
using ChessMinigames.Protocol;
using static ChessMinigames.Tests.Games.TacticsTrainer.TacticsFixture;
using Ending = ChessMinigames.Games.TacticsTrainer.TacticsTrainer.Ending;
using Trainer = ChessMinigames.Games.TacticsTrainer.TacticsTrainer;

namespace ChessMinigames.Tests.Games.TacticsTrainer;

public sealed class TacticsTrainerGameTests
{
    /// <summary>
    /// Installs the rows before the scene is built, then sends GameStart, because a hosted game
    /// keeps its clock stopped until then. The short wait lets the first board settle before a test
    /// touches it.
    /// </summary>
    private static GameSceneRig StartedHosted(int level, Row[] rows, int seed = 7)
    {
        var rig = GameSceneRig.Hosted(new UniKotGameLevelData
        {
            gameId = GameId.TacticsTrainer,
            level = level,
            spec = $"{{\"level\":{level}}}",
            scoring = $"{{\"level\":{level},\"s1\":2,\"s2\":4,\"s3\":6,\"t\":1,\"type\":0}}",
            lang = "en",
        }, seed, Installed(rows));
        rig.Send(LimboCommand.GameStart);
        rig.Wait(0.3);
        return rig;
    }

    private static string Text(Trainer game, string label) => game.Labels![label].Text;

    [Fact]
    public void RightAnswersClimbFromTheFirstLevelToTheTopAndEndThere()
    {
        // Forty rows for each of seven levels make the 280 checked below, enough that no slice
        // runs out during the climb.
        using var rig = StartedHosted(1, Alternating(40));
        var game = rig.Trainer();
        Assert.Equal(0, game.LevelIndex);
        Assert.Equal(280, game.NumPuzzlesInTable);
        var boardData = JsonSerializer.Deserialize<JsonElement>(Assert.Single(rig.SentOf(LimboCommand.BoardData)));
        Assert.Equal(game.Fen, boardData.GetProperty("Fen").GetString());

        var levelsSeen = new List<int>();
        // The cap of 60 answers stops the loop if the session never ends, and the ending check
        // that follows then fails.
        for (int answer = 0; answer < 60 && game.EndedBy == Ending.None; answer++)
        {
            // Level and Mid are read before answering, because the answer may already switch
            // CurrentLevel to the next one. The check below therefore goes through Levels[level].
            int level = game.LevelIndex;
            int mid = game.CurrentLevel.Mid;
            Assert.True(game.CurrentLevel.Owns(game.CurrentPuzzle), $"row {game.CurrentPuzzle} is outside level {level + 1}");
            levelsSeen.Add(level);
            rig.Answer(right: true);
            Assert.Equal(mid + 50, game.Levels[level].Mid); // answered at once: full speed
        }

        Assert.Equal(Ending.AboveHighestLevel, game.EndedBy);
        Assert.Equal([0, 1, 2, 3, 4, 5, 6], levelsSeen.Distinct());
        // Mid moves in steps of 50 here, so this also shows that reaching 2600 exactly does not
        // end the session; it has to be passed.
        Assert.True(game.Levels[6].Mid > 2600);
        rig.Wait(0.5);
        var report = JsonSerializer.Deserialize<JsonElement>(Assert.Single(rig.SentOf(LimboCommand.GameResult)));
        // A finished session asks the host for its summary and must neither leave the game nor
        // offer quit and restart.
        Assert.Single(rig.SentOf(LimboCommand.PromptSummary));
        Assert.Empty(rig.SentOf(LimboCommand.ExitGame));
        Assert.Empty(rig.SentOf(LimboCommand.ShowQuitRestart));
        var attempts = report.GetProperty("puzzleSolvingAttempts").EnumerateArray().ToList();
        Assert.Equal(levelsSeen.Count, attempts.Count);
        Assert.All(attempts, a => Assert.True(a.GetProperty("correct").GetBoolean()));
        Assert.Equal(levelsSeen.Count, report.GetProperty("completedTasks").GetInt32());
        Assert.Equal(levelsSeen.Count, report.GetProperty("totalPuzzles").GetInt32());
        Assert.Equal((int)GameResult.Success, report.GetProperty("result").GetInt32());
        Assert.Equal($"{levelsSeen.Count}/{levelsSeen.Count}", Text(game, "NumPuzzlesValue"));
        Assert.False(rig.View.AllowAnyInteraction);
    }

    [Fact]
    public void HostedTheTrainerWaitsForItsStartPausesResumesAndRestartsAtItsLevel()
    {
        var rig = GameSceneRig.Hosted(new UniKotGameLevelData
        {
            gameId = GameId.TacticsTrainer,
            level = 3,
            spec = "",
            scoring = "",
            lang = "en",
        }, prepare: Installed(Alternating(40)));
        using (rig)
        {
            rig.Wait(0.5);
            // The first board is sent before GameReady, and nothing else goes out until the host
            // answers with GameStart.
            Assert.Equal([LimboCommand.BoardData, LimboCommand.GameReady], rig.Sent.Select(p => p.Type));
            var game = rig.Trainer();
            Assert.Equal(2, game.LevelIndex); // an empty spec and scoring read the built-in level 3
            Assert.False(game.GameTimer!.ActiveTimer);
            rig.Send(LimboCommand.GameStart);
            rig.Wait(0.3);
            Assert.Single(rig.SentOf(LimboCommand.GameReallyReady));

            rig.Send(LimboCommand.GamePause);
            float onPuzzle = game.TimeOnPuzzle();
            rig.Wait(5);
            Assert.Equal(GameState.Paused, game.GameState);
            Assert.False(rig.View.AllowAnyInteraction);
            Assert.Equal(onPuzzle, game.TimeOnPuzzle()); // a pause does not count as thinking time
            // The same command toggles: the first GamePause pauses and the second one resumes.
            rig.Send(LimboCommand.GamePause);
            Assert.Equal(GameState.Playing, game.GameState);
            Assert.True(rig.View.AllowAnyInteraction);
            rig.Answer(right: true);
            // Level 3 starts at 1700, and a quick answer adds the full 50. The five paused seconds
            // must not lower that.
            Assert.Equal(1750, game.CurrentLevel.Mid);

            rig.Send(LimboCommand.RestartGame);
            rig.Wait(0.5);
            // A restart builds a new game object, so the old reference is stale and the trainer
            // has to be fetched again. The earned 50 points are gone and Mid is back at 1700.
            var again = rig.Trainer();
            Assert.NotSame(game, again);
            Assert.Equal((2, 1700), (again.LevelIndex, again.CurrentLevel.Mid));
            Assert.Equal(2, rig.SentOf(LimboCommand.GameReady).Count);
            // One board came at the start, one after the answer and one after the restart.
            Assert.Equal(3, rig.SentOf(LimboCommand.BoardData).Count);
        }
    }

    /// <summary>
    /// The cases are a level given as text, an array where an object is expected, and a scoring
    /// threshold given as text. Unlike empty strings, which fall back to the built-in level, these
    /// must end in one ExitGame carrying a reason, and GameReady must not go out.
    /// </summary>
    [Theory]
    [InlineData("{\"level\":\"three\"}", "")]
    [InlineData("[1,2]", "")]
    [InlineData("", "{\"level\":2,\"s1\":\"many\"}")]
    public void ASpecOfTheWrongShapeIsRefusedWithItsReason(string spec, string scoring)
    {
        using var rig = GameSceneRig.Hosted(new UniKotGameLevelData
        {
            gameId = GameId.TacticsTrainer,
            level = 2,
            spec = spec,
            scoring = scoring,
            lang = "en",
        }, prepare: Installed(Alternating(10)));
        rig.Wait(0.5);
        var exit = Assert.Single(rig.SentOf(LimboCommand.ExitGame));
        Assert.False(string.IsNullOrWhiteSpace(exit));
        Assert.Empty(rig.SentOf(LimboCommand.GameReady));
    }

    [Fact]
    public void WrongAnswersFallToTheBottomAndTheReportGoesOut()
    {
        using var rig = StartedHosted(2, Alternating(40));
        var game = rig.Trainer();
        Assert.Equal(1, game.LevelIndex);
        // Level, Mid and row are noted before each wrong answer, since answering moves the game on
        // to another row and perhaps another level.
        var penalties = new List<(int Level, int Penalty, int Row)>();
        for (int answer = 0; answer < 60 && game.EndedBy == Ending.None; answer++)
        {
            int level = game.LevelIndex;
            int mid = game.CurrentLevel.Mid;
            int row = game.CurrentPuzzle;
            rig.Answer(right: false);
            penalties.Add((level, mid - game.Levels[level].Mid, row));
        }

        Assert.Equal(Ending.BelowLowestLevel, game.EndedBy);
        Assert.True(game.Levels[0].Mid < 800);
        // Recomputing the penalty from the noted row ties the live game to the formula, wherever
        // the draw happened to land.
        Assert.All(penalties, p => Assert.Equal(game.Levels[p.Level].Penalty(p.Row), p.Penalty));
        Assert.Contains(penalties, p => p.Level == 1 && p.Penalty == 30); // the slice's easy quarter costs 15 %
        // Distinct keeps the order of first appearance, so this also proves that play went from
        // level 2 down to level 1.
        Assert.Equal([1, 0], penalties.Select(p => p.Level).Distinct());
        rig.Wait(0.5);
        var report = JsonSerializer.Deserialize<JsonElement>(Assert.Single(rig.SentOf(LimboCommand.GameResult)));
        Assert.Single(rig.SentOf(LimboCommand.PromptSummary));
        var attempts = report.GetProperty("puzzleSolvingAttempts").EnumerateArray().ToList();
        Assert.Equal(penalties.Count, attempts.Count);
        Assert.All(attempts, a => Assert.False(a.GetProperty("correct").GetBoolean()));
        Assert.Equal(0, report.GetProperty("completedTasks").GetInt32());
        Assert.Equal((int)GameResult.Failed, report.GetProperty("result").GetInt32());
    }

    [Fact]
    public void SpeedAndRatingLabelsFollowEachAnswerOnTheManualClock()
    {
        using var rig = StartedHosted(1, Alternating(40));
        var game = rig.Trainer();
        Assert.Equal("1", Text(game, "LevelValue"));
        Assert.Equal("(1100)", Text(game, "FrameRatingValue"));
        Assert.Equal(TacticsLabels.FormatRating(TacticsLevel.GetRating(game.Levels, game.CurrentPuzzle)), Text(game, "RatingValue"));
        Assert.Equal("0/0", Text(game, "NumPuzzlesValue"));

        rig.Wait(45); // about halfway between level 1's best and worst times
        Assert.Equal("00:45", Text(game, "TimeSpentValue"));
        Assert.Equal("50%", Text(game, "SpeedValue"));
        rig.Answer(right: true);
        float t = game.Puzzles[0].CompletionTime;
        // The 0.3 s of the start and the drag itself add to the 45 s. Sixteen points need a speed
        // of at least 50 %, which level 1 gives up to 45.5 s: (90 - 45.5) / 89. A slower answer
        // would be paid a quarter and give 12.
        Assert.InRange(t, 45.2f, 45.9f);
        Assert.Equal(16, game.Levels[0].Mid - 1100); // f about 50: a third of it
        Assert.Equal("(1116)", Text(game, "FrameRatingValue"));
        Assert.Equal("1/1", Text(game, "NumPuzzlesValue"));

        // The slide that brought the board in is not counted.
        Assert.InRange(game.TimeOnPuzzle(), -0.1f, 0.3f);
        // Waiting for the remainder puts the puzzle's clock at 65.5 s whatever has already passed.
        // That leaves (90 - 65.5) / 89 = 27.5 %, shown as 27%.
        rig.Wait(65.5 - game.TimeOnPuzzle());
        Assert.Equal("01:05", Text(game, "TimeSpentValue"));
        Assert.Equal("27%", Text(game, "SpeedValue"));
        // The row is saved first because its penalty is looked up after the next board has
        // replaced it.
        int row = game.CurrentPuzzle;
        rig.Answer(right: false);
        Assert.Equal(1116 - game.Levels[0].Penalty(row), game.Levels[0].Mid);
        Assert.Equal("1/2", Text(game, "NumPuzzlesValue"));
        Assert.Equal(TacticsLabels.FormatFrame(game.Levels[0].Mid), Text(game, "FrameRatingValue"));

        // Beyond level 1's worst time of 90 s the factor is negative, and the label stops at 0%.
        rig.Wait(100);
        Assert.Equal("0%", Text(game, "SpeedValue"));
    }

    [Fact]
    public void TheBoardTurnsForBlackAndBackForWhite()
    {
        // Three rows a slice: the first draw takes the middle one, the next its neighbour.
        using var rig = StartedHosted(1, [.. Enumerable.Repeat(new[] { WhiteWins, BlackWins, WhiteWins }, TacticsLevel.Count).SelectMany(r => r)]);
        var game = rig.Trainer();
        // The middle row is the black one and both its neighbours are white, so the second board
        // turns back whichever neighbour is drawn.
        Assert.Equal(PieceColor.Black, game.PlayerSide);
        Assert.True(rig.View.BoardIsFlipped);
        Assert.True(rig.ScreenOf("a8").Y > rig.ScreenOf("a1").Y, "Black's back rank is at the bottom");
        Assert.True(rig.ScreenOf("h8").X < rig.ScreenOf("a8").X);
        Assert.Equal("Black", Text(game, "SideToMoveValue"));
        Assert.Equal(ChessMinigames.Engine.Color.Black, game.Labels!["SideToMoveValue"].Color);
        Assert.Empty(rig.View.Arrows);
        // The row's last move is d2d4, so both its ends are coloured while d3, which the pawnless
        // queen only passed over, is not.
        Assert.Equal([Trainer.LastMoveColor, Trainer.LastMoveColor], new[] { "d2", "d4" }.Select(s => rig.View.FindSquare(new(s))!.Color));
        Assert.NotEqual(Trainer.LastMoveColor, rig.View.FindSquare(new("d3"))!.Color);

        rig.Answer(right: true);
        Assert.Equal(PieceColor.White, game.PlayerSide);
        Assert.False(rig.View.BoardIsFlipped);
        Assert.True(rig.ScreenOf("a8").Y < rig.ScreenOf("a1").Y);
        Assert.Equal("White", Text(game, "SideToMoveValue"));
        Assert.Equal(ChessMinigames.Engine.Color.White, game.Labels["SideToMoveValue"].Color);
        Assert.Equal(Trainer.LastMoveColor, rig.View.FindSquare(new("d3"))!.Color); // the next board marks its own move
        Assert.NotEqual(Trainer.LastMoveColor, rig.View.FindSquare(new("d2"))!.Color);
    }

    [Theory]
    [InlineData("promotion")]
    [InlineData("black promotion")]
    [InlineData("castling")]
    [InlineData("black castling")]
    [InlineData("en passant")]
    [InlineData("black en passant")]
    public void PromotionsCastlingAndEnPassantAreRightAnswersOnEitherSide(string name)
    {
        var row = SpecialSolutions[name];
        // The same row fills every slice, so whichever row is drawn tests the named move.
        Row[] rows = [.. Enumerable.Repeat(row, TacticsLevel.Count)];
        using var rig = StartedHosted(1, rows);
        var game = rig.Trainer();
        Assert.Equal(row.Fen, game.Fen);
        // The usual wait for a next board is skipped because no further board comes.
        rig.Answer(right: true, wait: false);
        rig.Wait(0.6);
        Assert.True(game.Puzzles[0].Result, name);
        Assert.Equal(1, game.Solved);
        // One row a slice: the second draw finds the level used up and the session ends cleanly.
        Assert.Equal(Ending.OutOfPuzzles, game.EndedBy);
        // Running out is reported to the host with the level's number, and the result is still
        // sent once.
        Assert.Contains("level 1", Assert.Single(rig.SentOf(LimboCommand.ExitGame)), StringComparison.Ordinal);
        Assert.Single(rig.SentOf(LimboCommand.GameResult));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(7)]
    public void AStandaloneLaunchPlaysItsLevelFromTheBuiltInSpecs(int level)
    {
        // No host sends a spec here, so the level number alone has to select the matching built-in
        // level and scoring.
        using var rig = GameSceneRig.Standalone(GameId.TacticsTrainer, level, prepare: Installed(Alternating(10)));
        var game = rig.Trainer();
        Assert.Equal(level - 1, game.LevelIndex);
        Assert.Equal(level, game.CurrentScoreSpec!.level);
        Assert.Equal(level, game.CurrentLevelSpec!.level);
        Assert.True(game.CurrentLevel.Owns(game.CurrentPuzzle));
        Assert.True(game.GameTimer!.ActiveTimer);
        Assert.Equal(300, game.GameTimer.TimeLimit);
        rig.Answer(right: true);
        Assert.Equal(1, game.StarBar!.CurrentGoals);
        // Time already spent on the answer comes on top of these 300 s, so the limit is certainly
        // passed.
        rig.Wait(300);
        Assert.True(game.RoundOver);
        var menu = game.OptionsMenuManager!;
        Assert.Equal(1, menu.Opacity);
        Assert.Equal("Time's up!", menu.Title!.Text);
        // The line joins the stars, solved over answered, and the final Mid. One solved puzzle has
        // not earned a star, and a round that is over cannot be resumed.
        Assert.Equal($"☆☆☆  1/1  ({game.CurrentLevel.Mid})", menu.ResultText!.Text);
        Assert.False(menu.ResumeButton!.Active);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void TheShippedTablePlaysEachLevelFromItsOwnSlice(int level)
    {
        // Nothing is installed in this test, so the game reads the packaged table.
        using var rig = GameSceneRig.Standalone(GameId.TacticsTrainer, level);
        var game = rig.Trainer();
        Assert.Equal(7000, game.NumPuzzlesInTable);
        for (int answer = 0; answer < 4; answer++)
        {
            // Mid has not changed since the row was drawn, so the window computed here is the one
            // the draw used.
            var (start, end) = game.CurrentLevel.DrawWindow();
            Assert.InRange(game.CurrentPuzzle, start, end - 1);
            Assert.Equal(game.PlayerSide == PieceColor.Black, rig.View.BoardIsFlipped);
            // Alternating right and wrong keeps Mid inside its band, so all four answers stay on
            // the starting level.
            rig.Answer(right: answer % 2 == 0);
        }

        Assert.Equal(2, game.Solved);
        Assert.Equal([true, false, true, false], game.Puzzles.Take(4).Select(p => p.Result));
        var band = game.Levels[level - 1];
        Assert.All(game.Puzzles, p => Assert.InRange(p.Difficulty, band.Low, band.High - 1)); // the row's own rating agrees with its slice
    }

    [Fact]
    public void TapTapAnswersAreJudgedAsDragsAre()
    {
        using var rig = StartedHosted(1, Alternating(10));
        var game = rig.Trainer();
        for (int i = 0; i < 6; i++)
        {
            // No promotion filter is needed for the wrong move, because the alternating rows
            // contain no pawns.
            int move = i % 2 == 0 ? game.CorrectMove : game.Board.Moves().First(m => !TacticsTrainerInteraction.SameMove(m, game.CorrectMove));
            rig.TapTap(Square.ToString(Move.From(move)), Square.ToString(Move.To(move)));
            rig.Wait(NextBoardSeconds + 0.3); // a tapped move slides its piece the whole way first
            Assert.Equal(i + 1, game.Answered);
        }

        Assert.Equal(3, game.Solved);
    }

    [Fact]
    public void AutoplayAnswersEveryPuzzleAndMissesEveryFourth()
    {
        using var rig = GameSceneRig.Standalone(GameId.TacticsTrainer, 1, prepare: Installed(Alternating(20)));
        var game = rig.Trainer();
        game.StartAutoPlay();
        rig.Wait(30);
        Assert.InRange(game.Answered, 8, 12);
        // Integer division counts the planned misses: 10 answers give 10 / 4 = 2 misses and 8
        // solved. The first miss is the fourth puzzle, at index 3.
        Assert.Equal(game.Answered - (game.Answered / Trainer.AutoPlayMistakeEvery), game.Solved);
        Assert.False(game.Puzzles[3].Result);
    }

    [Theory]
    [InlineData(7, true, "Top level passed!")]
    [InlineData(1, false, "Keep practising!")]
    public void StandaloneTheResultPanelSaysHowTheSessionEnded(int level, bool right, string title)
    {
        using var rig = GameSceneRig.Standalone(GameId.TacticsTrainer, level, prepare: Installed(Alternating(20)));
        var game = rig.Trainer();
        // Quick right answers take level 7 from 2500 past 2600 in three steps; the wrong ones need
        // more, and the cap bounds both.
        for (int answer = 0; answer < 20 && game.EndedBy == Ending.None; answer++)
        {
            rig.Answer(right);
        }

        rig.Wait(0.5);
        Assert.Equal(right ? Ending.AboveHighestLevel : Ending.BelowLowestLevel, game.EndedBy);
        Assert.Equal(title, game.OptionsMenuManager!.Title!.Text);
        // Only the end of the text is compared, so the stars in front of it are left open.
        Assert.EndsWith($"{game.Solved}/{game.Answered}  ({game.CurrentLevel.Mid})", game.OptionsMenuManager.ResultText!.Text, StringComparison.Ordinal);
        Assert.Equal($"({game.CurrentLevel.Mid})", game.Labels!["FrameRatingValue"].Text); // the labels show where the session ended
    }

    /// <summary>
    /// Six rows over seven levels round down to none each, the same as an empty table. The session
    /// ends before any board is sent.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void ATableTooSmallForTheLevelsEndsWithItsReason(int rows)
    {
        using var rig = StartedHosted(1, [.. Alternating(1).Take(rows)]);
        var game = rig.Trainer();
        rig.Wait(0.5);
        Assert.Equal(Ending.OutOfPuzzles, game.EndedBy);
        Assert.Contains("too few", Assert.Single(rig.SentOf(LimboCommand.ExitGame)), StringComparison.Ordinal);
        Assert.Single(rig.SentOf(LimboCommand.GameResult));
        Assert.Empty(rig.SentOf(LimboCommand.BoardData));
    }

    [Fact]
    public void ADatabaseWithoutThePuzzleTableEndsNamingIt()
    {
        using var rig = GameSceneRig.Hosted(new UniKotGameLevelData { gameId = GameId.TacticsTrainer, level = 1, spec = "", scoring = "", lang = "en" },
            prepare: world => ChessMinigames.Tests.Game.PuzzleDatabaseFixture.Write(
                Path.Combine(world.PersistentDataPath, TacticsTrainerGame.DatabaseName + ".db"), 1000, "CREATE TABLE other (id INTEGER PRIMARY KEY)"));
        rig.Send(LimboCommand.GameStart);
        rig.Wait(0.5);
        var exit = Assert.Single(rig.SentOf(LimboCommand.ExitGame));
        // Only the prefix naming the table is fixed; what follows the colon is left open.
        Assert.StartsWith("The tactics table \"puzzles\" cannot be read: ", exit, StringComparison.Ordinal);
        Assert.Single(rig.SentOf(LimboCommand.GameResult));
        Assert.Empty(rig.SentOf(LimboCommand.BoardData));
    }

    [Fact]
    public void AnUnplayableRowIsReportedAndSkipped()
    {
        var broken = new Row("not a position", "", "", "e2e4");
        // The rook cannot reach d8 because the queen on d5 blocks the file, so this position loads
        // but its solution is not a legal move.
        var illegal = WhiteWins with { Solution = "d2d8" };
        // The two bad rows and one good row form the whole first slice, so the game must get past
        // both to show a board. Skip(3) keeps the total at 21, three rows a level.
        using var rig = StartedHosted(1, [broken, illegal, WhiteWins, .. Alternating(3).Skip(3)]);
        var game = rig.Trainer();
        Assert.Equal(WhiteWins.Fen, game.Fen);
        Assert.Equal(2, game.CurrentPuzzle);
        // One warning for each bad row shows that neither was passed over silently or tried twice.
        Assert.Equal(2, rig.SentOf(LimboCommand.Warning).Count);
        rig.Answer(right: true);
        Assert.True(game.Puzzles[0].Result);
    }
}
