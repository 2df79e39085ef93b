/*
 * Covers what the presenter provides for a game beyond its life cycle: clock effects, layout,
 * bonuses, tips, feedback, hints, changing boards, promotion, the database and the choice of
 * specs. Tests call the presenter directly and then run frames until the effect should be visible,
 * since animations and packages need time to pass. Settings that the start reads are given in the
 * configure callback, which runs during the build of the scene. Failures such as an unreadable
 * position reach the host as the data of an ExitGame package, while the game itself carries on.
 */
using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using ChessMinigames.Engine.Audio;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Game;
using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Game;

public sealed class PresenterServicesTests
{
    /// <summary>
    /// The time is rounded before it is judged, so 0.4 seconds, which becomes 0, still ticks.
    /// </summary>
    [Theory]
    [InlineData(5.5f, false)] // rounds to 6
    [InlineData(4.5f, true)] // halves round to even: 4
    [InlineData(0.4f, true)]
    public void LastFiveSecondsTickAndBurst(float remaining, bool ticks)
    {
        using var rig = new GameRig(hosted: false);
        var audio = (SilentAudio)rig.World.Audio;
        // Effects may have been played before this point, so the test compares with a count
        // instead of expecting an empty list.
        int before = audio.EffectsPlayed.Count;

        // Called directly with a chosen time, which spares running the clock down to its last
        // seconds.
        rig.Game.RingRedrawn(remaining);
        rig.Step();

        Assert.Equal(ticks, audio.EffectsPlayed.Count > before);
        Assert.Equal(ticks, rig.Game.GameTimer!.Owner.Find("Explosion") != null);
    }

    [Fact]
    public void TimerSitsAtTheTopRightAndTheBoardAboveTheBottom()
    {
        using var rig = new GameRig(hosted: false);
        var edge = GameLayout.ScreenEdge(rig.World);
        var timer = rig.Game.GameTimer!.Owner;
        // One dp is a 640th of the screen's height in world units, so the margins below grow with
        // the screen.
        float dp = edge.Height / 640;

        // Position is the clock's centre, hence half of 1.75 is taken off in addition to the
        // margin of 14 dp; the vertical check works alike.
        Assert.Equal(edge.XMax - (14 * dp) - (1.75f / 2), timer.Position.X, 2);
        Assert.Equal(edge.YMax - (14 * dp) - (1.75f / 2), timer.Position.Y, 2);
        var board = rig.Game.BoardPresenter!.BoardEdges;
        Assert.Equal(edge.YMin + (11 * dp), board.Min.Y, 1);
        Assert.Equal(0, board.Center.X, 1);
    }

    [Fact]
    public void AwardedBonusAddsTimeAndShowsTheClock()
    {
        using var rig = GamePresenterLifecycleTests.Started();
        rig.Game.AwardTimeBonus(5, animate: true);
        rig.Step();

        // The 5 seconds are added to a limit of 60.
        Assert.Equal(65, rig.Game.GameTimer!.TimeLimit);
        var bonus = rig.Game.Owner.GetComponentInChildren<TimeBonus>();
        Assert.NotNull(bonus);
        Assert.Equal("+5.0 s", bonus.Label);

        rig.Run(3.5);
        Assert.Null(rig.Game.Owner.GetComponentInChildren<TimeBonus>()); // gone when its animation ends
    }

    [Fact]
    public void StreakPopUpShowsThePointsAndGoes()
    {
        using var rig = new GameRig(hosted: false);
        var popup = rig.Game.ShowStreakBonus(3, Vector3.Zero);
        Assert.Equal("Streak! +3", popup.Label);

        rig.Run(3);
        // The popup is kept from the call, so its end can be checked on the object itself without
        // a search.
        Assert.True(popup.IsDestroyed);
    }

    /// <summary>
    /// A body is enough for a tip, and the title is optional; with neither, no tip object is
    /// created.
    /// </summary>
    [Theory]
    [InlineData("Find the mate", "One move wins.", true)]
    [InlineData(null, "One move wins.", true)]
    [InlineData(null, null, false)]
    public void TipIsCreatedOnlyForALevelThatHasOne(string? title, string? body, bool shown)
    {
        using var rig = new GameRig(hosted: false, g => (g.TipTitle, g.TipBody) = (title, body));
        rig.Step();

        var tip = rig.Game.GameTip;
        Assert.Equal(shown, tip != null);
        if (tip != null)
        {
            Assert.Equal(title != null, tip.TitleActivated);
            Assert.True(tip.TextCenterPosition > 0);
            Assert.True(tip.Started);
        }
    }

    [Fact]
    public void UnreadableStartPositionIsReportedAndTheGameStillStarts()
    {
        // The text is set before the start reads it. No start command is needed, because both the
        // report and GameReady are sent while the game loads.
        using var rig = new GameRig(hosted: true, g => g.Fen = "not a position");

        Assert.Contains("not a position", rig.SentOf(LimboCommand.ExitGame).Single().Data);
        Assert.Single(rig.SentOf(LimboCommand.GameReady));
    }

    [Fact]
    public void FeedbackFlashesPlaysAndVibratesOnlyWhenSwitchedOn()
    {
        using var rig = GamePresenterLifecycleTests.Started();
        var flash = rig.Game.GameBackground!.GetComponent<FlashFeedback>()!;
        var audio = (SilentAudio)rig.World.Audio;

        rig.Game.ErrorFeedback();
        // After 0.3 seconds the flash is close to its strongest, about half opaque; after 0.8 it
        // has faded out completely.
        rig.Run(0.3);
        Assert.EndsWith("bg_incorrect", flash.CurrentSprite);
        Assert.InRange(flash.Opacity, 0.45f, 0.5f);
        Assert.EndsWith("incorrect", audio.EffectsPlayed[^1]);
        Assert.Single(rig.SentOf(LimboCommand.Vibrate));
        rig.Run(0.5);
        Assert.Equal(0, flash.Opacity);

        // With both switches off, sound and vibration must stay silent, while the coloured flash
        // is still shown.
        rig.Game.ToggleFX(false);
        rig.Game.ToggleVibrate(false);
        int effects = audio.EffectsPlayed.Count;
        rig.Game.ErrorFeedback();
        rig.Game.CorrectFeedback();
        rig.Step();
        Assert.Equal(effects, audio.EffectsPlayed.Count);
        // This is the one vibration from before the switch was turned off.
        Assert.Single(rig.SentOf(LimboCommand.Vibrate));
        // CorrectFeedback was called last, so its picture has replaced that of the error.
        Assert.EndsWith("bg_white", flash.CurrentSprite);
    }

    [Theory]
    [InlineData("4k3/8/8/8/8/8/8/R3K2R w - - 0 1", true)] // three movable pieces
    [InlineData(GamePresenter.DefaultFen, false)] // ten
    public void WiggleHintsOnlyForOneToFourMovablePieces(string fen, bool wiggles)
    {
        using var rig = new GameRig(hosted: false, g => g.Fen = fen);
        // IsTweening does not tell one kind of movement from another, so the game runs for half a
        // second before the hints are started and counted.
        rig.Run(0.5);
        rig.Game.StartWiggles();

        var moving = rig.Game.BoardPresenter!.Pieces.Where(p => Tween.IsTweening(p.Owner)).ToList();
        Assert.Equal(wiggles ? 3 : 0, moving.Count);

        rig.Game.StopWiggles();
        // The pieces were collected before the stop, and the check looks at the flag for going on,
        // not at whether a movement is still in progress. In the second row the list is empty and
        // this passes trivially.
        Assert.All(moving, p => Assert.False(p.wiggleAnimation!.IsContinuing));
    }

    [Fact]
    public void NextBoardSlidesTheOldBoardOutAndTheNewOneIn()
    {
        const string next = "4k3/8/8/8/8/8/8/R3K2R w - - 0 1";
        using var rig = new GameRig(hosted: false);
        var game = rig.Game;
        var wrapper = game.BoardWrapper!.Owner;
        var home = wrapper.Position;
        // Drops the hooks noted during the start, so that the list holds nothing but the change of
        // boards.
        game.Calls.Clear();

        game.NextBoardPuzzle(next);
        // Input is blocked by the call itself, before a frame has run, so no move can slip in
        // ahead of the slide.
        Assert.False(game.BoardPresenter!.AllowAnyInteraction);
        rig.Run(0.45); // past the delay: both boards are moving
        // Two wrappers exist during the slide: the old board moves to a separate one, while the
        // game's own wrapper takes the new position and comes in from the right.
        Assert.NotNull(game.PreviousBoardWrapper);
        Assert.True(wrapper.Position.X > home.X);
        Assert.Equal(next, game.Board.Fen());
        // The filter would let NextBoardPrepared through, so its absence shows that this hook
        // waits for the end of the slide.
        Assert.Equal(["PrepareNextBoard", "PrepareNextBoardCompleted"], game.Calls.Where(c => c.StartsWith("Prepare") || c == "NextBoardPrepared"));

        rig.Run(0.45);
        Assert.Equal(home.X, wrapper.Position.X, 3);
        Assert.True(game.BoardPresenter.AllowAnyInteraction);
        Assert.Contains("NextBoardPrepared", game.Calls);
        // The old board is removed a little later than the new one arrives, hence the extra time
        // before the count of wrappers.
        rig.Run(0.2);
        Assert.Null(game.PreviousBoardWrapper);
        Assert.Single(rig.World.FindComponents<BoardWrapper>());
    }

    [Theory]
    [InlineData(false, false)] // paused by the menu, resumed after the slide
    [InlineData(true, false)] // paused by the host, resumed after the slide
    [InlineData(true, true)] // paused by the host, resumed while the board still slides
    public void BoardPausedDuringTheSlideTakesNoInputUntilTheGameResumes(bool byHost, bool resumeMidSlide)
    {
        using var rig = GamePresenterLifecycleTests.Started();
        var game = rig.Game;
        var menu = game.OptionsMenuManager!;
        // The host has a single toggling command, so the argument matters only for the menu, which
        // has separate methods.
        void Toggle(bool pause)
        {
            if (byHost)
            {
                rig.Send(LimboCommand.GamePause);
            }
            else if (pause)
            {
                menu.PauseGame();
            }
            else
            {
                menu.ResumeGame();
            }
        }

        game.NextBoardPuzzle("4k3/8/8/8/8/8/8/R3K2R w - - 0 1");
        rig.Run(0.45); // both boards are moving
        Toggle(pause: true);
        Assert.Equal(GameState.Paused, game.GameState);
        if (resumeMidSlide)
        {
            Toggle(pause: false);
            // The game plays again but the slide is still on, and that alone keeps the board
            // blocked.
            Assert.True(game.BoardSliding);
            Assert.False(game.BoardPresenter!.AllowAnyInteraction);
        }

        rig.Run(1);
        Assert.False(game.BoardSliding);
        // The end of the slide gives input back only if the game is not paused by then, so the
        // result depends on whether it was resumed in between.
        Assert.Equal(resumeMidSlide, game.BoardPresenter!.AllowAnyInteraction);

        if (!resumeMidSlide)
        {
            Toggle(pause: false);
        }

        Assert.Equal(GameState.Playing, game.GameState);
        Assert.True(game.BoardPresenter.AllowAnyInteraction);
    }

    [Fact]
    public void StarBarCounterIsAsLargeAsTheClocksFiguresAndClearOfStarsAndTimeBonus()
    {
        using var rig = new GameRig(hosted: false);
        var game = rig.Game;
        var counter = game.StarBar!.Owner.Find("Puzzles Solved")!.GetComponent<Engine.Drawing.TextLabel>()!;
        var clockFigures = game.GameTimer!.Owner.GetComponentInChildren<Engine.Drawing.TextLabel>()!;
        // The world's y axis points up, so the smallest Min.Y is the lower edge of the lowest
        // star, and anything clear of the stars must end beneath it.
        float starsBottom = game.StarBar.Stars.Min(s => s.GetComponent<Engine.Drawing.SpriteRenderer>()!.Bounds.Min.Y);
        var bonus = game.AnimateTimeBonus(4.8f)!;
        rig.Run(1); // the bonus clock has grown to its full size

        Assert.True(counter.MeasuredSize.Y >= clockFigures.MeasuredSize.Y, $"counter {counter.MeasuredSize.Y}, clock {clockFigures.MeasuredSize.Y}");
        var text = counter.Bounds;
        Assert.True(text.Max.Y < starsBottom, $"counter top {text.Max.Y}, stars' bottom {starsBottom}");
        Assert.True(text.Max.Y < GameLayout.ScreenEdge(rig.World).YMax);
        // Each drawn part of the bonus clock is checked by itself, so a failure names the one that
        // reaches into the counter.
        foreach (var part in bonus.Owner.GetComponentsInChildren<Engine.Drawing.Renderer>())
        {
            Assert.True(part.Bounds.Max.Y < text.Min.Y, $"{part.Owner.Name} reaches {part.Bounds.Max.Y}, the counter starts at {text.Min.Y}");
        }
    }

    [Fact]
    public void EmptyFenChangesToThePresentersOwnPosition()
    {
        using var rig = new GameRig(hosted: false);
        // A different position is set first; otherwise the default could simply have been left
        // over from the start.
        rig.Game.Board = ChessMinigames.Chess.Board.FromFen("4k3/8/8/8/8/8/8/4K3 w - - 0 1")!;
        rig.Game.NextBoardPuzzle("");
        rig.Run(1);
        Assert.Equal(GamePresenter.DefaultFen, rig.Game.Board.Fen());
    }

    [Fact]
    public void UnreadableNextPositionKeepsTheBoardAndGivesInputBack()
    {
        using var rig = GamePresenterLifecycleTests.Started();
        string before = rig.Game.Board.Fen();

        // The first rank adds up to 5 squares and the second to 8, so the position is refused.
        rig.Game.NextBoardPuzzle("4k/8/3K w - - 0 1"); // ranks wider than the top one
        rig.Run(1);

        Assert.Equal(before, rig.Game.Board.Fen());
        // The call had blocked input for the slide, so a failed change must release it again or
        // the player would be stuck.
        Assert.True(rig.Game.BoardPresenter!.AllowAnyInteraction);
        Assert.Contains("4k/8/3K", rig.SentOf(LimboCommand.ExitGame).Single().Data);
    }

    /// <summary>
    /// The word is looked for in the picture's name and matches the promoting side; the tint is the
    /// colour of the circle behind it and is the opposite one.
    /// </summary>
    [Theory]
    [InlineData(PieceColor.Black, "black", "White")]
    [InlineData(PieceColor.White, "white", "Black")]
    public void PromotionOffersThePromotingSidesPiecesOnContrastingCircles(int color, string word, string tint)
    {
        using var rig = new GameRig(hosted: false);
        // Stays at -1 if the callback is never invoked.
        int chosen = -1;
        var picker = rig.Game.Promote(color, p => chosen = p);
        rig.Step();

        // The order matters, because a choice is made by index: queen 0, rook 1, bishop 2, knight
        // 3.
        Assert.Equal([PieceType.Queen, PieceType.Rook, PieceType.Bishop, PieceType.Knight], picker.OfferedPieces.Select(Piece.Type));
        Assert.All(picker.OfferedPieces, p => Assert.Equal(color, Piece.Color(p)));
        Assert.Contains(word, picker.Knight!.PictureName);
        var button = picker.ContainerCircles[3].GetComponent<Button>()!;
        Assert.Equal(tint == "White" ? Engine.Color.White : Engine.Color.Black, button.Colors.Normal);

        button.Click();
        rig.Step();
        Assert.Equal(Piece.Make(color, PieceType.Knight), chosen);
        Assert.True(picker.IsDestroyed);
    }

    [Fact]
    public void PawnReachingTheLastRankOpensThePickerAndTheChoiceIsPlayed()
    {
        using var rig = new GameRig(hosted: false, g => g.Fen = "8/P7/8/8/8/8/8/k6K w - - 0 1");
        var move = new MoveLocation(new SquareLocation("a7"), new SquareLocation("a8"));

        // False means that the move has not been played yet; the presenter opens the picker and
        // completes the move once a piece is chosen.
        Assert.False(rig.Game.BoardPresenter!.DoLegalMove(move, false, false)); // held back until the choice
        rig.Step();
        var picker = rig.World.FindComponent<Promotion>()!;
        // Index 3 is the knight, which sets the result apart from a pawn turned into a queen by
        // default.
        picker.Choose(3);
        rig.Run(0.5);

        Assert.Equal(Piece.Make(PieceColor.White, PieceType.Knight), rig.Game.Board.PieceOn(new SquareLocation("a8").SquareIndex));
        Assert.Null(rig.World.FindComponent<Promotion>());
    }

    /// <summary>
    /// The first value is the screen's width divided by the background's designed width, the second
    /// the scale the board should end up with.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0.9f)] // a screen narrower than designed shrinks the board
    [InlineData(0.995f, 1f)] // within one per cent nothing changes
    public void BackgroundFitsTheScreenAndShrinksTheBoardOnNarrowScreens(float ratio, float expectedScale)
    {
        // The screen stays as it is and the background is made wider instead: dividing by 0.9
        // makes the screen 0.9 times as wide as the design.
        using var rig = new GameRig(hosted: false, g =>
        {
            var edge = GameLayout.ScreenEdge(g.World);
            g.GameBackground!.LocalScale = new Vector3(edge.Width / ratio, edge.Height, 1);
        });
        var board = rig.Game.BoardPresenter!;
        var edge = GameLayout.ScreenEdge(rig.World);

        // The background is fitted to the screen in both rows, even where the board keeps its
        // size.
        Assert.Equal(new Vector3(edge.Width, edge.Height, 1), rig.Game.GameBackground!.LocalScale);
        // Squares start from 2 and blockers from 0.6, so a ratio of 0.9 gives 1.8 and 0.54.
        Assert.Equal(2 * expectedScale, board.DefaultSquareSize.X, 3);
        Assert.Equal(expectedScale, board.DefaultPieceScale, 3);
        Assert.Equal(0.6f * expectedScale, board.DefaultBlockerScale, 3);
    }

    [Fact]
    public void MissingDatabaseIsReportedToTheHostAndTheGameGoesOn()
    {
        // Started is used so that the game also gets past its first update, which shows that it
        // carries on without a database.
        using var rig = GamePresenterLifecycleTests.Started(g => g.SQLiteDBName = "no_such_game");

        Assert.StartsWith("Connection to database failed!", rig.SentOf(LimboCommand.ExitGame).Single().Data);
        Assert.Equal(GameState.Playing, rig.Game.GameState);
        Assert.DoesNotContain("OnDbConnected", rig.Game.Calls);
    }

    [Fact]
    public void InstalledDatabaseOpensAtStartAndClosesWithTheScene()
    {
        using var rig = new GameRig(hosted: false, g =>
        {
            // The file must be there before the game starts and opens it, so it is written during
            // the build. SQLiteDBName leaves out the .db ending.
            PuzzleDatabaseFixture.Write(Path.Combine(g.World.PersistentDataPath, "tiny.db"), 1,
                "CREATE TABLE t (fen TEXT)", "INSERT INTO t VALUES ('8/8/8/8/8/8/8/K6k w - - 0 1')");
            g.SQLiteDBName = "tiny";
        });
        var first = rig.Game;
        Assert.Contains("OnDbConnected", first.Calls);
        Assert.Equal(1, first.Database.GetNumPuzzlesInTable("t"));

        // Loading the same scene again takes the first game down; the reference kept above lets
        // the test look at its connection afterwards.
        rig.World.Scenes.LoadNow(GameRig.SceneName);
        Assert.False(first.Database.IsConnected);
    }

    /// <summary>
    /// Spec and scoring are chosen independently: whatever the host leaves out is read from the
    /// built-in text at the launch's level.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2, "two", 2)]
    [InlineData(true, false, 2, "host", 2)]
    [InlineData(false, true, 2, "two", 7)] // the host's scoring names its own level
    [InlineData(false, false, 0, "one", 1)] // a launch without a level reads the first lines
    public void SpecsTheHostLeavesOutComeFromTheLaunchsLevel(bool sendSpec, bool sendScoring, int level, string name,
        int scoredLevel)
    {
        // Level 7 differs from the levels launched here, so the result shows whether the level
        // came from the scoring or from the launch.
        var hostScoring = new GameScoring { level = 7, s1 = 1, s2 = 2, s3 = 3, t = 1 };
        var parameters = new Dictionary<string, object?>
        {
            [Scene.levelKey] = level,
            [Scene.scoringKey] = sendScoring ? hostScoring : null,
            [Scene.specKey] = sendSpec ? new TestGame.TestSpec { time = 45, name = "host" } : "",
        };
        using var rig = new GameRig(hosted: true,
            g => g.LevelSpec = new("{\"time\":30,\"name\":\"one\"}\n{\"time\":40,\"name\":\"two\"}"), parameters);

        Assert.Equal(name, rig.Game.Spec!.name);
        Assert.Equal(scoredLevel, rig.Game.SelectedLevel);
        Assert.Equal(scoredLevel, rig.Game.CurrentScoreSpec!.level);
        Assert.Empty(rig.SentOf(LimboCommand.ExitGame));
    }

    [Fact]
    public void LaunchLevelBeyondTheBuiltInSpecIsReported()
    {
        var parameters = new Dictionary<string, object?> { [Scene.levelKey] = 3, [Scene.scoringKey] = null, [Scene.specKey] = "" };
        using var rig = new GameRig(hosted: true, g => g.LevelSpec = new("{\"time\":30,\"name\":\"one\"}"), parameters);

        // First rather than Single, because the rig's score text has two lines and so no level 3
        // either, which may bring a further report.
        Assert.Equal("The built-in TestSpec text has no line for level 3.", rig.SentOf(LimboCommand.ExitGame).First().Data);
        Assert.Single(rig.SentOf(LimboCommand.GameReady)); // the game still starts on its defaults
    }

    [Fact]
    public void HostSpecsWinOverBuiltInAssetsAndBadOnesAreReported()
    {
        var hostSpec = new TestGame.TestSpec { time = 45, name = "host" };
        var scoring = new GameScoring { level = 7, s1 = 1, s2 = 2, s3 = 3, t = 1 };
        using (var rig = new GameRig(hosted: true, g => g.LevelSpec = new("{\"time\":30,\"name\":\"asset\"}"),
            GamePresenterLifecycleTests.LaunchParameters(scoring, hostSpec)))
        {
            Assert.Same(hostSpec, rig.Game.Spec);
            Assert.Equal(45, rig.Game.TimeLimit);
            Assert.Equal(7, rig.Game.SelectedLevel);
            // The three stars take their required tasks from s1, s2 and s3 in that order.
            Assert.Equal([1, 2, 3], rig.Game.ScoreManager!.Stars.Select(s => s.RequiredTasks));
        }

        // Each rig has its own block, so the first one has cleared the static launch parameters
        // before the second is created without any.
        using (var rig = new GameRig(hosted: true, g => g.LevelSpec = new("{\"time\":30,")))
        {
            Assert.StartsWith("Malformed JSON in line 1", rig.SentOf(LimboCommand.ExitGame).Single().Data);
            Assert.Single(rig.SentOf(LimboCommand.GameReady)); // the game still starts on its defaults
        }
    }
}
