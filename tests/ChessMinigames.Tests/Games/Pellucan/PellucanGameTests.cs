/*
 * Plays Pellucan in a simulated scene: planes fly down the board and the player taps the square a
 * plane names before it is too low. ActivePlanes maps a file to the plane still flying for it; a
 * landing or a mistake takes the plane out at once, while its object lives on until its animation
 * is over. Tests therefore hold their own reference to a plane before acting on it. Hosted tests
 * pass their rules as a JSON spec, and taps go through the rig's input or straight to
 * TryToLandPlane.
 */
using ChessMinigames.Board;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Game;
using ChessMinigames.Games.Pellucan;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tests.Games.Pellucan;

public sealed class PellucanGameTests
{
    /// <summary>
    /// Reads the alpha of the object's own coloured component and throws if it has none, so a plane
    /// without a visual fails the test.
    /// </summary>
    private static float Alpha(ChessMinigames.Engine.DisplayObject o) => o.GetComponent<IColored>()!.Color.A;

    [Fact]
    public void StandaloneLevelOneLandsOnePlaneAfterAnotherOnTheNamedSquares()
    {
        using var rig = GameSceneRig.Standalone(GameId.Pellucan);
        var game = rig.Pellucan();
        Assert.Equal(7, game.Pace);
        Assert.Equal(64, rig.View.Squares.Count(s => s.Owner.Children.Any(c => c.Name == "Runway Tile")));
        Assert.Equal(["A", "B", "C", "D", "E", "F", "G", "H"], rig.View.Squares.Where(s => s.Square!.Rank == 7)
            .OrderBy(s => s.Square!.File).Select(s => s.Owner.Find("Runway/Letter")!.GetComponent<TextLabel>()!.Text));
        Assert.Equal(8, rig.View.Squares.Count(s => s.Owner.Find("Rank Label") != null));
        Assert.Equal(8, rig.World.Roots.Count(o => o.Name == "Dark line between files"));
        Assert.Equal(game.TopRunwayHeight, rig.View.BoardFrame!._extraRoomAboveTheBoard);
        Assert.InRange(game.TopRunwayHeight, 2, 3);

        var plane = Assert.Single(game.ActivePlanes.Values);
        Assert.Equal(PlaneState.Flying, plane.State);
        Assert.Equal(0, Alpha(plane.Owner)); // hidden above the screen
        Assert.Equal(8, plane.RunwayDots.Count); // level 1 introduces the file
        Assert.NotNull(rig.World.Find("Name Circle"));
        Assert.Equal(plane.Name().ToUpperInvariant(), plane.NotationLabel!.GetComponent<TextLabel>()!.Text);

        // One round waits until the plane is at most 3 squares above its target, taps the named
        // square, and carries on with the plane that replaced it. The score rises at the tap, not
        // at touchdown.
        for (int landed = 1; landed <= 3; landed++)
        {
            Assert.True(rig.WaitUntilAbove(plane, 3));
            Assert.Equal(1, Alpha(plane.Owner)); // faded in once it entered the visible area
            Assert.Equal(1.6667f, plane.Owner.LocalScale.X, 3); // two units up: bigger than on the ground
            Assert.True(plane.Shadow!.Position.Y < plane.Owner.Position.Y - 3);
            rig.Tap(plane.Name());
            Assert.Equal(PlaneState.Landing, plane.State);
            Assert.Empty(plane.RunwayDots);
            Assert.NotNull(plane.GreenMarker);
            Assert.NotNull(plane.LandingLine);
            Assert.Equal(landed, game.ScoreManager!.CompletedGameTasks);
            var next = Assert.Single(game.ActivePlanes.Values); // one plane at a time: the next at once
            Assert.NotSame(plane, next);
            rig.Wait(2);
            Assert.True(plane.IsGone); // touched down
            Assert.True(plane.GreenMarker == null || plane.GreenMarker.IsDestroyed);
            // A landed plane counts as gone before its object is destroyed, so the two are checked
            // at different times, about 2 and 4 seconds after the tap.
            rig.Wait(2.1);
            Assert.True(plane.Owner.IsDestroyed);
            plane = next;
        }

        rig.Wait(game.GameTimer!.TimeLimit - game.GameTimer.ElapsedTime + 0.5);
        Assert.Equal("Time's up!", game.OptionsMenuManager!.Title!.Text); // standalone, the menu tells the end
        Assert.Equal("★☆☆  3 Puzzles", game.OptionsMenuManager.ResultText!.Text);
    }

    [Fact]
    public void ATapWhenThePlaneIsNotHigherThanOneSquareAboveItsTargetFailsAndSendsItAway()
    {
        using var rig = PellucanPlay.Hosted("{\"level\":1,\"pace\":6,\"airplanefrequency\":-1}");
        var game = rig.Pellucan();
        var plane = game.ActivePlanes.Values.Single();
        Assert.True(rig.WaitUntilAbove(plane, 2));
        rig.Send(LimboCommand.GamePause); // frozen: the plane can be put exactly one square above its target
        plane.Owner.Position = plane.Owner.Position with { Y = plane.TargetSquare!.Owner.Position.Y + rig.View.SquareSize.Y };
        game.ResumeGame();
        // No frame runs between placing the plane and this call, so it is still exactly 1 square
        // up, and that already counts as too low.
        game.TryToLandPlane(plane.TargetSquare.Square!);
        Assert.Equal(PlaneState.FlyingAway, plane.State);
        Assert.Equal(0, game.ScoreManager!.CompletedGameTasks);
        // The mark is fetched now and kept, because after its second on the board it could no
        // longer be found by name to show that it was destroyed.
        var mark = plane.TargetSquare.Owner.Find("Red Mark");
        Assert.NotNull(mark);
        Assert.Single(game.ActivePlanes.Values); // the next plane is on its way
        rig.Wait(1.1);
        Assert.True(mark!.IsDestroyed);
        rig.Wait(3);
        Assert.True(plane.IsGone); // left at the bottom
    }

    [Fact]
    public void WrongTapsMarkRedAndWithFlyAwayEachErrorSendsExactlyOnePlaneAway()
    {
        using var rig = PellucanPlay.Hosted("{\"level\":6,\"pace\":8,\"airplanefrequency\":1,\"whenerrorflyaway\":true}");
        var game = rig.Pellucan();
        // With a plane each second from 0 s, spawns at 0, 1, 2 and 3 s give four planes; the extra
        // 0.05 s keeps the last one off the edge of a frame.
        rig.Wait(3.05);
        Assert.Equal(4, game.ActivePlanes.Count);
        var oldest = game.ActivePlanesOrderedByCreationTime[0];
        // The keys are files 0 to 7, so with four planes up there is a file without one. A tap
        // there belongs to no plane, and the oldest pays for it.
        int empty = Enumerable.Range(0, 8).First(f => !game.ActivePlanes.ContainsKey(f));
        game.TryToLandPlane(new SquareLocation(empty, 0));
        Assert.Equal(PlaneState.FlyingAway, oldest.State);
        Assert.Equal(3, game.ActivePlanes.Count);
        Assert.Equal(3, game.ActivePlanesOrderedByCreationTime.Count(p => p.State == PlaneState.Flying));

        // The newest plane is used because two older ones are still flying. If the mistake also
        // cost the oldest plane, the count would fall from 3 to 1 instead of 2.
        var inFile = game.ActivePlanesOrderedByCreationTime[^1];
        game.TryToLandPlane(inFile.OtherSquareOfTheFile());
        Assert.Equal(PlaneState.FlyingAway, inFile.State);
        Assert.Equal(2, game.ActivePlanes.Count); // that plane only, not also the oldest
        Assert.Equal(2, rig.View.Squares.Sum(s => s.Owner.Children.Count(c => c.Name == "Red Mark")));
    }

    [Fact]
    public void WithoutFlyAwayAWrongTapInAnEmptyFileOnlyMarksRedAndAWrongSquareInThePlanesFileSendsItAway()
    {
        using var rig = PellucanPlay.Hosted("{\"level\":6,\"pace\":8,\"airplanefrequency\":1}");
        var game = rig.Pellucan();
        rig.Wait(2.05);
        int empty = Enumerable.Range(0, 8).First(f => !game.ActivePlanes.ContainsKey(f));
        // Without whenerrorflyaway a tap in an empty file costs no plane, so the three from 0, 1
        // and 2 s must still be flying.
        game.TryToLandPlane(new SquareLocation(empty, 3));
        Assert.Equal(3, game.ActivePlanes.Count);
        Assert.All(game.ActivePlanes.Values, p => Assert.Equal(PlaneState.Flying, p.State));
        var plane = game.ActivePlanesOrderedByCreationTime[0];
        // The helper stays in the plane's file and shifts the rank by four, wrapping at 8, so rank
        // 6 becomes 2 and the square is never the target.
        game.TryToLandPlane(plane.OtherSquareOfTheFile());
        Assert.Equal(PlaneState.FlyingAway, plane.State);
    }

    [Fact]
    public void PlanesSpawnAtTheSpecsFrequencyAndAFullSkyOfEightFilesSpawnsNoMore()
    {
        // The slow pace matters: the planes must still be up at the end of the test, or a freed
        // file would let another one spawn.
        using var rig = PellucanPlay.Hosted("{\"level\":4,\"pace\":40,\"airplanefrequency\":0.5}");
        var game = rig.Pellucan();
        rig.Wait(1.05);
        Assert.Equal(3, game.Spawned); // at 0, 0.5 and 1 s
        // The eighth plane comes at 3.5 s, so five more would be due by 6 s. Spawned staying at 8
        // shows that a full board holds them back.
        rig.Wait(5);
        Assert.Equal(8, game.ActivePlanes.Count);
        Assert.Equal(8, game.Spawned);
        Assert.Equal(8, game.ActivePlanes.Keys.Distinct().Count());
        Assert.All(game.ActivePlanes, kv => Assert.Equal(kv.Key, kv.Value.GetTargetFile()));
    }

    [Fact]
    public void WithCrossingThePlaneFliesDownAnotherFileButLandsOnTheSquareItNames()
    {
        using var rig = PellucanPlay.Hosted("{\"level\":8,\"pace\":4,\"airplanefrequency\":0.3,\"apcrossing\":true}");
        var game = rig.Pellucan();
        rig.Wait(2);
        // A crossing plane is recognised by its x lying more than half a unit from its target's.
        // Seven spawns fit in the two seconds, which gives the random choice room to produce one.
        var crossing = game.ActivePlanes.Values.FirstOrDefault(p => Math.Abs(p.Owner.Position.X - p.TargetSquare!.Owner.Position.X) > 0.5f);
        Assert.NotNull(crossing);
        Assert.True(rig.WaitUntilAbove(crossing!, 4));
        // The tap goes to the square the plane names, although the plane is flying over another
        // file.
        game.TryToLandPlane(crossing!.TargetSquare!.Square!);
        Assert.Equal(PlaneState.Landing, crossing.State);
        Assert.Equal(1, game.ScoreManager!.CompletedGameTasks);
    }

    [Fact]
    public void ASpecWithoutAUsablePaceWarnsAndPlaysAtTheDefault()
    {
        using var rig = PellucanPlay.Hosted("{\"level\":3,\"airplanefrequency\":-1}");
        var warning = Assert.Single(rig.SentOf(LimboCommand.Warning), w => w.Contains("pace", StringComparison.Ordinal));
        Assert.Contains("pace 6", warning, StringComparison.Ordinal);
        var game = rig.Pellucan();
        Assert.Equal(PellucanSpec.DefaultPace, game.Pace);
        Assert.Equal(17.736f / 6, game.GetSpeed(), 4);
        var plane = game.ActivePlanes.Values.Single();
        var y = plane.Owner.Position.Y;
        // At pace 6 the speed is 17.736 / 6 = 2.956 units a second. The fall over one second is
        // compared to one decimal, since time advances in whole frames.
        rig.Wait(1);
        Assert.Equal(17.736f / 6, y - plane.Owner.Position.Y, 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TopRunwaysAndRankLabelsFollowShowNotation(bool shown)
    {
        using var rig = PellucanPlay.Hosted($"{{\"level\":7,\"pace\":5,\"shownotation\":{(shown ? "true" : "false")}}}");
        var game = rig.Pellucan();
        var top = rig.View.Squares.Where(s => s.Square!.Rank == 7).ToList();
        Assert.All(top, s => Assert.NotNull(s.Owner.Find("Runway")));
        // The runway itself is built either way; just its letter depends on the setting.
        Assert.All(top, s => Assert.Equal(shown, s.Owner.Find("Runway/Letter") != null));
        Assert.Equal(shown ? 8 : 0, rig.View.Squares.Count(s => s.Owner.Find("Rank Label") != null));
        Assert.InRange(game.TopRunwayHeight, 2, 3); // the frame is raised the same either way
        Assert.Equal(game.TopRunwayHeight, rig.View.BoardFrame!._extraRoomAboveTheBoard);
    }

    [Fact]
    public void TheGameEndsByTimeWithEveryPlaneRemovedAndTheReport()
    {
        using var rig = PellucanPlay.Hosted("{\"level\":5,\"pace\":5,\"airplanefrequency\":1.5}");
        var game = rig.Pellucan();
        var plane = game.ActivePlanes.Values.Single();
        Assert.True(rig.WaitUntilAbove(plane, 3));
        // One landing before the clock runs out gives the report a count that differs from zero.
        rig.Tap(plane.Name());
        rig.Wait(game.GameTimer!.TimeLimit - game.GameTimer.ElapsedTime + 0.5);
        Assert.Equal(GameState.Paused, game.GameState); // the end routine ran
        Assert.All(game.PlanesInSight, p => Assert.True(p.IsGone));
        Assert.Empty(game.ActivePlanes);
        int spawned = game.Spawned;
        rig.Wait(3);
        Assert.Equal(spawned, game.Spawned); // no more planes after the end
        var result = Assert.Single(rig.SentOf(LimboCommand.GameResult));
        Assert.Contains("\"completedTasks\":1", result, StringComparison.Ordinal);
        Assert.Single(rig.SentOf(LimboCommand.PromptSummary));
    }

    [Fact]
    public void APausedGameFreezesThePlanesAndSpawnsNone()
    {
        using var rig = PellucanPlay.Hosted("{\"level\":5,\"pace\":5,\"airplanefrequency\":1}");
        var game = rig.Pellucan();
        // Planes have come at 0 and 1 s, and the next is half a second away when the game is
        // paused. Three paused seconds would bring more if spawning ran on.
        rig.Wait(1.5);
        rig.Send(LimboCommand.GamePause);
        var plane = game.ActivePlanesOrderedByCreationTime[0];
        var at = plane.Owner.Position;
        int spawned = game.Spawned;
        rig.Wait(3);
        Assert.Equal(at, plane.Owner.Position);
        Assert.Equal(spawned, game.Spawned);
        // The same command toggles, so sending it again resumes play. With an interval of 1 s,
        // another plane is due within the 1.1 s that follow.
        rig.Send(LimboCommand.GamePause);
        rig.Wait(1.1);
        Assert.True(game.Spawned > spawned);
        Assert.NotEqual(at, plane.Owner.Position);
    }
}
