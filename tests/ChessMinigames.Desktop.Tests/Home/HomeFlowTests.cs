/*
 * Steps a headless HomeApp through HomeRig and checks both what the home shows and what it
 * exchanges with the game module. Host.Sent holds the packages that went to the module and
 * Host.Received those that came from it; a count taken before an action is compared with one taken
 * after. Tests build their own rig with a fresh folder, so progress carries over only where Reopen
 * is called. Because loading takes several frames, most flows wait for a state before they assert
 * or click on.
 */
using ChessMinigames.Desktop.Home;
using ChessMinigames.Engine.Input;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Game;
using ChessMinigames.Games;
using ChessMinigames.Protocol;

namespace ChessMinigames.Desktop.Tests.Home;

/// <summary>The home played by scripted clicks, as a child would use it; the module runs for real behind it.</summary>
public sealed class HomeFlowTests
{
    [Fact]
    public void EveryCardOfTheCatalogShowsAndEveryBuiltGameStartsAndLeavesCleanly()
    {
        using var rig = new HomeRig();
        var games = GameCatalog.All.Where(d => !d.IsRetired).ToList();
        // Compares the sequences, so the home must keep the catalog's order as well as its content
        // once retired games are left out.
        Assert.Equal(games.Select(d => d.Id), rig.App.Catalog.Select(g => g.Id));
        foreach (var game in rig.App.Catalog)
        {
            var card = rig.Button($"Card {game.Name}");
            // A card for a game that is not in the build is shown but cannot be pressed: the click
            // below must leave the home on the menu.
            Assert.Equal(game.InBuild, card.Interactable);
            if (!game.InBuild)
            {
                Assert.NotNull(rig.App.Home.Find("Coming Soon"));
                rig.Click($"Card {game.Name}");
                Assert.Equal(HomePlace.Menu, rig.App.Place);
                continue;
            }

            // Taken before the click, so the later check proves that exactly one start was sent
            // for this card.
            var starts = rig.Host.Sent.Count(s => s.Type == LimboCommand.GameStart);
            rig.Click($"Card {game.Name}");
            // A game with a single level skips the level page and loads straight from its card.
            if (game.Levels > 1)
            {
                Assert.Equal(HomePlace.Levels, rig.App.Place);
                rig.Click("Play");
            }
            rig.WaitFor(() => rig.App.Place == HomePlace.Playing && rig.App.Session?.FirstFrameAt != null, $"{game} starting");
            Assert.Equal(starts + 1, rig.Host.Sent.Count(s => s.Type == LimboCommand.GameStart));

            rig.Press(Key.Escape);
            Assert.Equal(new QuitQuestion(false), rig.App.Question);
            rig.Click("Back To Menu");
            Assert.Equal(HomePlace.Menu, rig.App.Place);
            // The menu shows at once, while the module still has to leave its game scene. Without
            // this wait the next card could be clicked before the hub is back.
            rig.WaitFor(() => rig.App.Module.Scenes.ActiveScene == "LimboScene", "the hub");
        }
        // Ninety more frames give late answers time to arrive; checked right away, a package still
        // under way would count as unconfirmed.
        rig.Wait(1.5);
        Assert.Empty(rig.Host.Unconfirmed);
        Assert.Empty(rig.Host.Refused);
        Assert.Equal(0, rig.CountReceived(LimboCommand.ExitGame));
        Assert.Empty(rig.Host.Problems);
    }

    [Fact]
    public void ADeveloperWinShowsTheReportsStarsAndNextLevelPlaysTheLevelAfter()
    {
        // The rig turns developer controls on by default, and the "Win" button used below depends
        // on them.
        using var rig = new HomeRig();
        rig.Click("Card Tamsk");
        rig.Click("Level 1");
        rig.WaitFor(() => rig.App.Session?.FirstFrameAt != null, "Tamsk starting");
        rig.ClickInGame("Pause Button");
        // Gives the pause menu 24 frames before its button is clicked.
        rig.Wait(0.4);
        rig.ClickInGame("Win");
        rig.WaitFor(() => rig.App.Place == HomePlace.Results, "the results");

        var reading = rig.App.Session!.Reading!;
        // Read from the module's report. The two checks after it make sure the results page shows
        // these same numbers.
        Assert.Equal((3, 126), (reading.Stars, reading.Score));
        // Lit stars are told apart by their picture's name, so renaming that picture breaks this
        // count.
        Assert.Equal(3, rig.App.Home.Find("Stars")!.Children.Count(s => s.GetComponent<UiImage>()!.PictureName.EndsWith("star_active", StringComparison.Ordinal)));
        Assert.Equal("126", rig.App.Home.Find("Score")!.GetComponent<UiText>()!.Text);

        rig.Click("Next Level");
        rig.WaitFor(() => rig.App.Place == HomePlace.Playing, "level 2 starting");
        Assert.Equal(2, rig.App.Session!.Level);
        // The last setup sent is the one for level 2. It names the level twice, once directly and
        // once in the nested scoring JSON, and both must agree.
        var setup = HostJson.Read<UniKotGameLevelData>(rig.Host.Sent.Last(s => s.Type == LimboCommand.GameSetup).Data);
        Assert.Equal((GameId.Tamsk, 2), (setup.gameId, setup.level));
        Assert.Equal(2, HostJson.Read<GameScoring>(setup.scoring).level);
    }

    [Fact]
    public void StarsNextLevelAndLocksAreStillThereAfterTheProgramRestarts()
    {
        // Reopen hands back a new rig in place of this one, so the finally block disposes
        // whichever is current.
        var rig = new HomeRig();
        try
        {
            var tamsk = rig.App.Catalog.Single(g => g.Id == GameId.Tamsk);
            Win(rig, level: 1);
            Assert.Equal(HomePlace.Results, rig.App.Place);
            rig.Click("Menu");

            rig = rig.Reopen();
            rig.Click("Progress");
            Assert.Equal("3 ★", rig.App.Home.Find("Chart Tamsk")!.Find("Total")!.GetComponent<UiText>()!.Text);
            rig.Press(Key.Escape);
            var plan = rig.App.PlanOf(tamsk);
            // Winning level 1 opens level 2 and no further: three stars on 1, 2 open, 3 still
            // locked, and 2 offered as next.
            Assert.Equal((3, true, false, 2), (plan.StarsOf(1), plan.IsOpen(2), plan.IsOpen(3), plan.Next));
            // The card counts stars against three for each level, so a game with 10 levels would
            // read "3 / 30".
            Assert.Equal($"3 / {3 * tamsk.Levels}", rig.App.Home.Find("Card Tamsk")!.Find("Text/Star Count")!.GetComponent<UiText>()!.Text);
            rig.Click("Card Tamsk");
            Assert.False(rig.Button("Level 3").Interactable);
            Assert.NotNull(rig.App.Home.Find("Next 2"));
            // Enter on the level page starts the level marked as next, without a click on it.
            rig.Press(Key.Enter);
            rig.WaitFor(() => rig.App.Place == HomePlace.Playing, "the next level starting");
            Assert.Equal(2, rig.App.Session!.Level);
        }
        finally
        {
            rig.Dispose();
        }
    }

    [Fact]
    public void TheGamesOwnExitAndRestartAskTheHomeAndEachAnswerDoesWhatItSays()
    {
        using var rig = new HomeRig();
        rig.Play(GameId.Tamsk, 1);

        // The game's own exit: the home asks; keep playing resumes the paused game.
        rig.ClickInGame("Pause Button");
        rig.Wait(0.4);
        rig.ClickInGame("Exit");
        rig.WaitFor(() => rig.App.Question != null, "the question");
        Assert.False(rig.App.Question!.IsRestart);
        // The home's question must not wake the game: it stays paused until an answer is given.
        Assert.Equal(GameState.Paused, GamePresenter.Of(rig.App.Module)!.GameState);
        rig.Click("Keep Playing");
        rig.Wait(0.5);
        Assert.Null(rig.App.Question);
        Assert.Equal(GameState.Playing, GamePresenter.Of(rig.App.Module)!.GameState);

        // A restart in the first seconds needs no question; the game is loaded again.
        var ready = rig.CountReceived(LimboCommand.GameReady);
        rig.ClickInGame("Pause Button");
        rig.Wait(0.4);
        rig.ClickInGame("Restart");
        // Place may still read Playing from before the restart, so one more GameReady is what
        // proves that the game was loaded again.
        rig.WaitFor(() => rig.CountReceived(LimboCommand.GameReady) == ready + 1 && rig.App.Place == HomePlace.Playing, "the restart");

        // Escape asks; Restart from the question restarts, Back to the menu leaves.
        rig.Press(Key.Escape);
        rig.Click("Restart");
        rig.WaitFor(() => rig.CountReceived(LimboCommand.GameReady) == ready + 2 && rig.App.Place == HomePlace.Playing, "the second restart");
        rig.Press(Key.Escape);
        // The first Escape opens the question and the second closes it again, leaving the game as
        // it was; the next one opens it anew.
        rig.Press(Key.Escape);
        Assert.Null(rig.App.Question);
        rig.Press(Key.Escape);
        rig.Click("Back To Menu");
        rig.WaitFor(() => rig.App.Module.Scenes.ActiveScene == "LimboScene", "the hub");
        Assert.Equal(HomePlace.Menu, rig.App.Place);
        Assert.Equal(0, rig.CountReceived(LimboCommand.ExitGame));
    }

    [Fact]
    public void EscapeWhileAGameLoadsGivesUpAndTheModuleEndsInItsHub()
    {
        using var rig = new HomeRig();
        rig.Click("Card Tamsk");
        rig.Click("Play");
        // A click steps only two frames, so the game is still loading when Escape follows.
        Assert.Equal(HomePlace.Loading, rig.App.Place);
        rig.Press(Key.Escape);
        // Giving up leads back to the level page the game was started from, not to the menu.
        Assert.Equal(HomePlace.Levels, rig.App.Place);
        // Lets the abandoned load run its course. Its late end must neither move the home off the
        // level page nor leave the module outside its hub.
        rig.Wait(2);
        Assert.Equal("LimboScene", rig.App.Module.Scenes.ActiveScene);
        Assert.Equal(HomePlace.Levels, rig.App.Place);
        Assert.Equal(0, rig.CountReceived(LimboCommand.ExitGame));
    }

    [Fact]
    public void AGameThatCannotStartLeavesItsReasonOnTheMenuAndTheModuleInItsHub()
    {
        using var rig = new HomeRig();
        rig.Click("Card Tamsk");
        rig.Click("Play");
        // Plays the module's part: an ExitGame package that arrives during loading carries the
        // reason the game cannot start.
        ChessMinigames.Host.Limbo.Of(rig.App.Module)!.SendPackage("the table is empty", LimboCommand.ExitGame);
        rig.Step(2);
        Assert.Equal(HomePlace.Menu, rig.App.Place);
        Assert.Contains("the table is empty", rig.App.Home.Find("Notice")!.Find("Text")!.GetComponent<UiText>()!.Text);
        rig.Wait(2);
        Assert.Equal("LimboScene", rig.App.Module.Scenes.ActiveScene);
        // The failed start must not block the home, so the same card has to open its levels again.
        rig.Click("Card Tamsk");
        Assert.Equal(HomePlace.Levels, rig.App.Place);
    }

    [Fact]
    public void LosingFocusPausesTheGameAndAVibrationShakesItsPictureBriefly()
    {
        using var rig = new HomeRig();
        rig.Play(GameId.Tamsk, 1);
        rig.App.FocusChanged(false);
        rig.Step(3);
        Assert.Equal(GameState.Paused, GamePresenter.Of(rig.App.Module)!.GameState);

        ChessMinigames.Host.Limbo.Of(rig.App.Module)!.SendPackage("", LimboCommand.Vibrate);
        rig.Step(2);
        Assert.True(rig.App.Shaking);
        rig.Wait(HomeApp.ShakeSeconds);
        Assert.False(rig.App.Shaking);
        // The offset must return to exactly zero, or the picture would stay shifted after the
        // shake.
        Assert.Equal(System.Numerics.Vector2.Zero, rig.App.ShakeOffset);
    }

    [Fact]
    public void ALessonAskedForShowsOverTheGameAndClosingItHandsThePauseThatEndsTheLesson()
    {
        using var rig = new HomeRig();
        rig.Play(GameId.Tamsk, 1);
        ChessMinigames.Host.Limbo.Of(rig.App.Module)!.SendPackage("173", LimboCommand.RequestTheory);
        rig.Step(2);
        // Home and game are drawn together here, but the pointer belongs to the home, so clicks
        // reach the lesson and not the board below.
        Assert.True(rig.App.HomeShows && rig.App.GameShows);
        Assert.Same(rig.App.Home, rig.App.PointerWorld);
        // Lesson 173 belongs to Anastasia's mate: its name, its preview board and the explanation of a mate.
        var lesson = rig.App.Home.Find("Lesson")!;
        Assert.Equal(rig.App.Texts.L("LanveyAnastasiasMate"), lesson.Find("Panel/Title")!.GetComponent<UiText>()!.Text);
        Assert.Equal(25, lesson.Find("Panel/Board")!.Children.Count);
        Assert.Equal(rig.App.Texts.L("HomeLessonMate"), lesson.Find("Panel/Explanation")!.GetComponent<UiText>()!.Text);
        // Counted before closing, as closing must send exactly one more pause package.
        var pauses = rig.Host.Sent.Count(s => s.Type == LimboCommand.GamePause);
        rig.Click("Close");
        Assert.False(rig.App.HomeShows);
        Assert.Equal(pauses + 1, rig.Host.Sent.Count(s => s.Type == LimboCommand.GamePause));
    }

    /// <summary>
    /// Needs a rig with developer controls. It launches the level directly, without going through
    /// the cards, and returns with the results page showing.
    /// </summary>
    internal static void Win(HomeRig rig, int level)
    {
        rig.Play(GameId.Tamsk, level);
        rig.ClickInGame("Pause Button");
        rig.Wait(0.4);
        rig.ClickInGame("Win");
        rig.WaitFor(() => rig.App.Place == HomePlace.Results, "the results");
    }
}
