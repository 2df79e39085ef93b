/*
 * Plays whole Tamsk rounds, standalone and under a host, and checks the rules of a round: solving,
 * mistakes, hints, skipping, the clock, pausing, restarting and the choice of level. A standalone
 * game starts by itself and sends the host nothing, while a hosted one sends its first board,
 * reports ready and waits for GameStart, which StartedHosted sends. Solving leads to the next
 * puzzle and adds time to the limit, so tests that wait for the end work out the remaining time
 * from the timer. AllFens reads the packaged database directly, to confirm which level's table a
 * puzzle came from.
 */
using System.Text.Json;
using ChessMinigames.Game;
using ChessMinigames.Games.Tamsk;
using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Games;

public sealed class TamskGameTests
{
    /// <summary>
    /// Stars at 2, 4 and 6 solved puzzles. Setup swaps the level number by replacing this exact
    /// text, so the spelling and spacing here must match what it searches for.
    /// </summary>
    private const string Level3Scoring = "{\"level\":3,\"s1\":2,\"s2\":4,\"s3\":6,\"t\":1,\"type\":0}";

    /// <summary>
    /// The hint argument is the number of mistakes that pass without a hint: with 1 the second
    /// mistake brings it, with 0 the first, and with -1 none does.
    /// </summary>
    private static UniKotGameLevelData Setup(int level = 3, int hint = 1, string? scoring = null) => new()
    {
        gameId = GameId.Tamsk,
        level = level,
        spec = $"{{\"level\":\"{level}\",\"timeLimit\":60,\"mateIn\":1,\"mistakesUntilHint\":{hint}}}",
        scoring = scoring ?? Level3Scoring.Replace("\"level\":3", $"\"level\":{level}", StringComparison.Ordinal),
        lang = "en",
    };

    /// <summary>
    /// Brings a hosted game to the point where its clock runs and touches are taken. The caller
    /// disposes the rig.
    /// </summary>
    private static GameSceneRig StartedHosted(UniKotGameLevelData setup, int seed = 7)
    {
        var rig = GameSceneRig.Hosted(setup, seed);
        rig.Send(LimboCommand.GameStart);
        rig.Wait(0.3);
        return rig;
    }

    [Fact]
    public void StandaloneGameIsPlayedPuzzleAfterPuzzleUntilTheClockRunsOut()
    {
        using var rig = GameSceneRig.Standalone(GameId.Tamsk);
        var game = rig.Tamsk();
        var timer = game.GameTimer!;
        Assert.True(game.HasUpdated);
        Assert.True(timer.ActiveTimer);
        Assert.Equal(1, game.SelectedLevel);
        Assert.Equal(5, game.Board.FileCount); // level 1: a queen against a bare king on 5 x 5
        Assert.Equal("Find the move that gives checkmate!", game.GameTip!.BodyText);
        // Without a host there is nobody to report to, so no message may be sent.
        Assert.Empty(rig.Sent);

        // Both lists start with the puzzle on the board and gain one entry per solve, so after
        // eight solves they hold nine, the last one unsolved.
        var fens = new List<string> { game.Fen };
        var keys = new List<string> { game.PuzzleKey };
        for (int solved = 1; solved <= 8; solved++)
        {
            // Odd puzzles are solved by dragging and even ones by tapping, so both ways of moving
            // are covered in one round.
            rig.SolveByTouch(drag: solved % 2 == 1);
            Assert.Equal(solved, game.ScoreManager!.CompletedGameTasks);
            Assert.Equal(solved, game.StarBar!.CurrentGoals);
            fens.Add(game.Fen);
            keys.Add(game.PuzzleKey);
            if (solved == 1)
            {
                // The first solve lengthens the limit by about 4.756 seconds; the elapsed time is
                // not turned back.
                Assert.Equal(60 + 4.756f, timer.TimeLimit, 2);
                Assert.True(game.GameTip.BodyHidden);
                Assert.False(game.FirstPuzzle);
            }
        }

        Assert.Equal(3, game.StarBar!.StarsReached); // 3, 5 and 8 at level 1
        // All nine positions differ, so no puzzle came twice in the round.
        Assert.Equal(fens.Count, fens.Distinct().Count());
        // Keys are written with 32 symbols, the digits and the letters a to v.
        Assert.All(keys, k => Assert.Matches("^[0-9a-v]+$", k));
        var attempts = game.ScoreManager!.Attempts;
        // The ninth key belongs to the puzzle still on the board, which has no attempt yet.
        Assert.Equal(keys.Take(8), attempts.Select(a => a.puzzleId));
        Assert.All(attempts, a => Assert.True(a.correct));
        // The bonus depends on the number of the solved puzzle, so the total is the sum for 1 to
        // 8, not eight times the first.
        float bonus = Enumerable.Range(1, 8).Sum(Tamsk.BonusTime);
        Assert.Equal(60 + bonus, timer.TimeLimit, 2);

        // Waits only for what is left of the extended limit, with half a second more for the end
        // routine.
        rig.Wait(60 + bonus - timer.ElapsedTime + 0.5);
        Assert.Equal(GameState.Paused, game.GameState); // the end routine ran
        Assert.True(timer.HasRunOut);
        Assert.Equal(1, game.OptionsMenuManager!.Opacity); // standalone, the menu stands in for the summary
        var report = game.GetGameScoreReport();
        Assert.Equal(GameResult.Success, report.result);
        Assert.Equal(8, report.completedTasks);

        var panel = game.OptionsMenuManager.Owner.Find("Menu/Panel")!;
        Assert.Equal("Time's up!", panel.Find("Title")!.GetComponent<ChessMinigames.Engine.Ui.UiText>()!.Text);
        Assert.False(panel.Find("Resume")!.Active);
        string Text(string name) => panel.Find(name)!.GetComponent<ChessMinigames.Engine.Ui.UiText>()!.Text;
        Assert.Equal("Brilliant! All three stars!", Text("Praise"));
        Assert.Equal("8 puzzles solved", Text("Solved"));
        Assert.Equal("Play again", Text("Restart/Label"));
        Assert.All(Enumerable.Range(1, 3), i => Assert.EndsWith("ic_starbar_star_active",
            panel.Find($"End Stars/Star {i}")!.GetComponent<ChessMinigames.Engine.Ui.UiImage>()!.PictureName));
        Assert.True(panel.Find("Next Level")!.Active); // level 1 of 22
        game.OptionsMenuManager.ResumeGame(); // nor can the host's or anyone's resume bring a finished game back
        rig.Wait(0.5);
        Assert.Equal(GameState.Paused, game.GameState);
        Assert.False(rig.View.AllowAnyInteraction);
        Assert.Equal(1, game.OptionsMenuManager.Opacity);
    }

    [Fact]
    public void StandaloneDeveloperWinEndsOnTheEndPanelNotOnAPausedRoundThatCannotResume()
    {
        using var rig = GameSceneRig.Standalone(GameId.Tamsk);
        var menu = rig.Tamsk().OptionsMenuManager!;
        Assert.Null(menu.Showing);
        menu.PauseGame();
        rig.Wait(0.5);
        Assert.Equal("Menu", menu.Showing);

        // The win comes while the pause menu is open, so the menu must switch from the one panel
        // to the other.
        menu.WinGame();
        rig.Wait(0.5);
        Assert.Equal("End", menu.Showing);
        var panel = menu.Owner.Find("Menu/Panel")!;
        // A finished round has nothing to resume, so the button goes and the restart button is
        // labelled for a new game.
        Assert.False(panel.Find("Resume")!.Active);
        Assert.Equal("Play again", panel.Find("Restart/Label")!.GetComponent<ChessMinigames.Engine.Ui.UiText>()!.Text);
        Assert.Empty(rig.Sent);

        menu.ExitGame();
        rig.Wait(0.5);
        Assert.Equal("Exit", menu.Showing);
    }

    [Fact]
    public void HostedGameWaitsForStartSendsEachPuzzleAndReportsAtTimeOut()
    {
        using var rig = GameSceneRig.Hosted(Setup());
        rig.Wait(0.5);
        // The first board goes out before GameReady, and nothing else is sent until the host
        // starts the game.
        Assert.Equal([LimboCommand.BoardData, LimboCommand.GameReady], rig.Sent.Select(p => p.Type));
        var game = rig.Tamsk();
        Assert.False(game.HasUpdated);
        Assert.False(game.GameTimer!.ActiveTimer);
        Assert.Equal(3, game.SelectedLevel);
        Assert.Equal(1, game.CurrentLevelSpec!.mistakesUntilHint);
        var first = JsonSerializer.Deserialize<JsonElement>(rig.SentOf(LimboCommand.BoardData)[0]);
        Assert.Equal(game.Fen, first.GetProperty("Fen").GetString());
        Assert.Equal(game.PuzzleKey, first.GetProperty("Zobrist").GetString());

        rig.Send(LimboCommand.GameStart);
        rig.Wait(0.3);
        // GameReady came before the start; this second message answers GameStart, and the clock
        // runs from then on.
        Assert.Single(rig.SentOf(LimboCommand.GameReallyReady));
        Assert.True(game.GameTimer.ActiveTimer);

        rig.SolveByTouch(drag: true);
        rig.SolveByTouch(drag: false);
        // The first board plus one for each of the two solves.
        Assert.Equal(3, rig.SentOf(LimboCommand.BoardData).Count);
        Assert.Equal(game.Fen, JsonSerializer.Deserialize<JsonElement>(rig.SentOf(LimboCommand.BoardData)[^1]).GetProperty("Fen").GetString());

        rig.Wait(game.GameTimer.TimeLimit - game.GameTimer.ElapsedTime + 0.5);
        var result = rig.SentOf(LimboCommand.GameResult);
        Assert.Single(result);
        Assert.Single(rig.SentOf(LimboCommand.PromptSummary));
        // The result must reach the host before it is told to show the summary.
        Assert.True(rig.Sent.FindIndex(p => p.Type == LimboCommand.GameResult) < rig.Sent.FindIndex(p => p.Type == LimboCommand.PromptSummary));
        var report = JsonSerializer.Deserialize<JsonElement>(result[0]);
        Assert.Equal(2, report.GetProperty("completedTasks").GetInt32());
        Assert.Equal((int)GameResult.Success, report.GetProperty("result").GetInt32());
        Assert.Equal(2, report.GetProperty("puzzleSolvingAttempts").GetArrayLength());
        // Running out of time is a normal end and must not look like running out of puzzles.
        Assert.Empty(rig.SentOf(LimboCommand.ExitGame));
    }

    [Fact]
    public void ThreeWrongMovesSkipThePuzzleWithAHintAfterTheAllowedMistakes()
    {
        using var rig = StartedHosted(Setup(hint: 1));
        var game = rig.Tamsk();
        var interaction = (TamskInteraction)game.Interaction!;
        string puzzle = game.Fen;
        string key = game.PuzzleKey;
        // Looked up before any mistake, since the square belongs to this puzzle and means nothing
        // on the next board.
        var mating = Tamsk.MatingSquare(game.Board)!;

        rig.PlayWrongMove();
        Assert.Equal(1, interaction.ErrorCount);
        // A wrong move is taken back, so the same position can be tried again.
        Assert.Equal(puzzle, game.Board.Fen()); // put back
        Assert.Single(rig.SentOf(LimboCommand.Vibrate));
        Assert.Equal(0, rig.View.FindPiece(mating)!.Owner.LocalRotationZ); // no hint yet
        Assert.All(rig.View.Pieces, p => Assert.Equal(ChessMinigames.Board.BoardPiece.BoardPieceState.OnSquare, p.State));

        rig.PlayWrongMove(drag: false);
        Assert.All(rig.View.Pieces, p => Assert.Equal(ChessMinigames.Board.BoardPiece.BoardPieceState.OnSquare, p.State));
        Assert.Equal(2, interaction.ErrorCount);
        // The second mistake exceeds the one allowed, so the hint starts.
        Assert.NotEqual(0, rig.View.FindPiece(mating)!.Owner.LocalRotationZ); // the mating piece wiggles

        // The third mistake gives the puzzle up. The wait covers the skip and the next board's
        // arrival.
        rig.PlayWrongMove();
        rig.Wait(TamskPlay.SkipSeconds);
        // Mistakes are counted per puzzle, so the new one starts from zero.
        Assert.Equal(0, interaction.ErrorCount);
        Assert.NotEqual(puzzle, game.Fen);
        Assert.Equal(game.Fen, game.Board.Fen());
        Assert.Equal(0, game.ScoreManager!.CompletedGameTasks);
        // The whole puzzle counts as one failed attempt under its own key, however many moves were
        // tried.
        var attempt = Assert.Single(game.ScoreManager.Attempts);
        Assert.Equal(key, attempt.puzzleId);
        Assert.False(attempt.correct);
        // The first board and the one that replaced the skipped puzzle.
        Assert.Equal(2, rig.SentOf(LimboCommand.BoardData).Count);
        Assert.True(rig.View.AllowAnyInteraction);
        Assert.All(rig.View.Pieces, p => Assert.True(p.State == ChessMinigames.Board.BoardPiece.BoardPieceState.OnSquare));
    }

    [Fact]
    public void ABoardSlidingInWhenTheClockRunsOutTakesNoTouches()
    {
        using var rig = StartedHosted(Setup(hint: -1));
        var game = rig.Tamsk();
        var timer = game.GameTimer!;
        rig.PlayWrongMove();
        rig.PlayWrongMove();
        // Stops about 0.4 seconds before the limit, so that the skip begins in time but is still
        // under way when the clock runs out.
        rig.Wait(timer.TimeLimit - timer.ElapsedTime - 0.4);
        rig.PlayWrongMove(); // the third skips: the next board slides in while the clock runs out

        rig.Wait(1.5);
        Assert.True(timer.HasRunOut);
        Assert.Single(rig.SentOf(LimboCommand.GameResult));
        // A board that finishes its arrival normally takes touches again; after the end of the
        // round it must not.
        Assert.False(rig.View.AllowAnyInteraction);
    }

    [Fact]
    public void NoHintIsEverGivenWithMinusOne()
    {
        using var rig = StartedHosted(Setup(hint: -1));
        var game = rig.Tamsk();
        var mating = Tamsk.MatingSquare(game.Board)!;
        // Two mistakes at most, because a third would skip the puzzle and put another board under
        // the test.
        for (int i = 0; i < 2; i++)
        {
            rig.PlayWrongMove();
            // The rotation is checked at every step, since a swinging piece passes through zero
            // and a single reading could miss it.
            for (int f = 0; f < 40; f++)
            {
                Assert.Equal(0, rig.View.FindPiece(mating)!.Owner.LocalRotationZ);
                rig.Step();
            }
        }
    }

    [Fact]
    public void TouchingAPieceStopsTheHint()
    {
        using var rig = StartedHosted(Setup(hint: 0));
        var game = rig.Tamsk();
        var mating = Tamsk.MatingSquare(game.Board)!;
        rig.PlayWrongMove();
        // With no mistakes allowed, the hint is already running after the first one.
        Assert.NotEqual(0, rig.View.FindPiece(mating)!.Owner.LocalRotationZ);

        rig.Touch(rig.ScreenOf(mating.ToString()), true);
        // The finger stays down throughout, and the piece must stay upright for all 40 steps, not
        // just at the moment of the touch.
        for (int f = 0; f < 40; f++)
        {
            rig.Step();
            Assert.Equal(0, rig.View.FindPiece(mating)!.Owner.LocalRotationZ);
        }

        rig.Touch(rig.ScreenOf(mating.ToString()), false);
    }

    [Fact]
    public void HostPausesResumesAndRestartsWithTheStoredSetup()
    {
        using var rig = StartedHosted(Setup(level: 12));
        var game = rig.Tamsk();
        Assert.Equal(8, game.Board.FileCount);
        string first = game.Fen;

        rig.Send(LimboCommand.GamePause);
        rig.Wait(0.5);
        Assert.Equal(GameState.Paused, game.GameState);
        Assert.False(rig.View.AllowAnyInteraction);
        float elapsed = game.GameTimer!.ElapsedTime;
        rig.Wait(1);
        // Exact equality is meant: the clock stands still while the game is paused.
        Assert.Equal(elapsed, game.GameTimer.ElapsedTime);

        // The same command toggles, so sending it again resumes the game.
        rig.Send(LimboCommand.GamePause);
        rig.Wait(0.5);
        Assert.Equal(GameState.Playing, game.GameState);
        Assert.True(rig.View.AllowAnyInteraction);

        rig.Send(LimboCommand.RestartGame);
        rig.Wait(0.5);
        // The restart builds a new presenter, so the old variable no longer shows the running
        // game.
        var again = rig.Tamsk();
        Assert.NotSame(game, again);
        Assert.Equal(12, again.SelectedLevel);
        Assert.Equal(1, again.CurrentLevelSpec!.mistakesUntilHint);
        Assert.Equal(8, again.Board.FileCount);
        // The rig keeps the messages of both rounds, so two means one for each round.
        Assert.Equal(2, rig.SentOf(LimboCommand.GameReady).Count);
        Assert.Equal(2, rig.SentOf(LimboCommand.BoardData).Count);
        Assert.NotEqual("", first);
    }

    [Theory]
    [InlineData(-2, 5)]
    [InlineData(30, 8)]
    public void LevelsOutsideTheRangeReadTheFirstAndLastTables(int level, int files)
    {
        using var rig = StartedHosted(Setup(level: level));
        var game = rig.Tamsk();
        // The level is reported as it was given; only the choice of table is held to 1 to 22.
        // Level -2 therefore reads table 1 with its 5 files, and level 30 reads table 22 with 8.
        Assert.Equal(level, game.SelectedLevel);
        Assert.Equal(files, game.Board.FileCount);
        Assert.Contains(game.Fen, AllFens(level < 1 ? 1 : 22));
    }

    [Fact]
    public void StandaloneLevelComesFromTheLaunch()
    {
        using var rig = GameSceneRig.Standalone(GameId.Tamsk, level: 12);
        var game = rig.Tamsk();
        Assert.Equal(12, game.SelectedLevel);
        // Standalone, the spec and the scoring come from the built-in data for the launch level,
        // and the spec holds its level as text.
        Assert.Equal("12", game.CurrentLevelSpec!.level);
        Assert.Equal(2, game.CurrentScoreSpec!.s1);
        Assert.Contains(game.Fen, AllFens(12));
    }

    [Theory]
    [InlineData(true, false, 5, 2, 3)] // the host's spec; the built-in scoring of the setup's level (3/5/7)
    [InlineData(false, true, 12, 1, 2)] // the built-in spec of the setup's level (hint after 1); the host's scoring
    public void WhatTheHostLeavesOutComesFromTheSetupsLevel(bool sendSpec, bool sendScoring, int level, int hint, int s1)
    {
        // The hint count of 2 differs from the built-in 1, so it shows whose spec was used. In the
        // first case a first star at 3 instead of the host's 2 likewise shows that the scoring is
        // built in.
        var setup = Setup(level: level, hint: 2);
        setup.spec = sendSpec ? setup.spec : "";
        setup.scoring = sendScoring ? setup.scoring : "";
        using var rig = StartedHosted(setup);
        var game = rig.Tamsk();

        Assert.Equal(level, game.SelectedLevel);
        Assert.Equal(level.ToString(System.Globalization.CultureInfo.InvariantCulture), game.CurrentLevelSpec!.level);
        Assert.Equal(hint, game.CurrentLevelSpec.mistakesUntilHint);
        Assert.Equal(s1, game.CurrentScoreSpec!.s1);
        Assert.Contains(game.Fen, AllFens(level));
    }

    /// <summary>
    /// Reads the packaged table without going through the game, so it is an independent check on
    /// the draw. The level becomes part of the table name, which SQL does not accept as a
    /// parameter, so it must be a level that has a table; otherwise the query throws.
    /// </summary>
    private static HashSet<string> AllFens(int level)
    {
        // Opened read-only so the packaged file cannot be changed, and without pooling so the file
        // is released when the connection is disposed.
        using var connection = new Microsoft.Data.Sqlite.SqliteConnection(
            $"Data Source={Path.Combine(DataFolders.AssetsFolder(), "db", "tamsk.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = $"SELECT fen FROM checkmates_l{level}";
        using var reader = command.ExecuteReader();
        var fens = new HashSet<string>();
        while (reader.Read())
        {
            fens.Add(reader.GetString(0));
        }

        return fens;
    }
}
