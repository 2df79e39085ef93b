/*
 * Exercises piece slides, square overlays, wiggles, dragging, capture points and explosions on a
 * headless board. Each test starts its own board from the same rook position, issues a call on the
 * view, a piece or a square, steps the 60 fps clock and then reads the scene. Two nested recorders
 * can stand in for the view's interaction and data source, so a test can count callbacks and
 * supply overlays while the board's own source still answers for the pieces. New overlays need a
 * Reload and at least one frame before they are looked at.
 */
using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Chess;
using static ChessMinigames.Tests.Board.BoardHarness;

namespace ChessMinigames.Tests.Board;

public class BoardDecorationTests
{
    /// <summary>
    /// The a-file above the rook and the fourth rank are empty, so slides from a1 to a4 and on to
    /// d4 meet nothing.
    /// </summary>
    private const string Rook = "4k3/8/8/8/8/8/8/R3K3 w - - 0 1";

    [Fact]
    public void ASlideAskedForBeforeTheFirstEndsRunsAfterItAndBothAreReported()
    {
        var board = Start(Rook);
        var source = new RecordingSource(board.View.DataSource!);
        var interaction = new RecordingInteraction();
        board.View.DataSource = source;
        board.View.Interaction = interaction;
        var rook = board.PieceOn("a1")!;

        rook.MovePiece(board.Square("a4"));
        // Three frames are 0.05 s, so the second slide is asked for while the first is still under
        // way.
        board.Step(3);
        rook.MovePiece(board.Square("d4"));
        board.Wait(0.2);
        // After about 0.25 s in all only a4 is reported: the d4 request waited its turn instead of
        // bending the running slide.
        Assert.Equal(["a4"], interaction.Completed);
        board.Wait(0.25);

        Assert.Equal(["a4", "d4"], interaction.Completed);
        // Rests also demands an empty move queue, so a slide reported but still queued would fail
        // here.
        Assert.True(Rests(rook));
        Assert.Same(rook, board.PieceOn("d4"));
    }

    [Fact]
    public void APickupIsCollectedWhenAPieceArrivesAndTheLastOneIsReported()
    {
        var board = Start(Rook);
        var interaction = new RecordingInteraction();
        var source = new RecordingSource(board.View.DataSource!)
        {
            Overlays =
            [
                new BoardSquareOverlay(new SquareLocation("a4"), SquareOverlayStyle.PulsatingSquare, true, true),
                new BoardSquareOverlay(new SquareLocation("d4"), SquareOverlayStyle.BoardDestinationCircle, true, true),
            ],
        };
        board.View.DataSource = source;
        board.View.Interaction = interaction;
        board.View.Reload(false, false, true, true);
        board.Step();
        var rook = board.PieceOn("a1")!;

        rook.MovePiece(board.Square("a4"));
        board.Wait(0.3);
        // Arrival marks the overlay object held by the source and switches off its display object.
        // The d4 overlay is still uncollected, so the callback count stays 0.
        Assert.True(source.Overlays[0].IsPickedUp);
        Assert.False(board.View.BoardSquareOverlays[0].DisplayObject.Active);
        Assert.Equal(0, interaction.AllPickedUp);

        // This reload passes false where the first one passed true. Both overlays stay listed and
        // the a4 pickup still counts, because reaching d4 alone then completes the set.
        board.View.Reload(false, false, true, false);
        Assert.Equal(2, board.View.BoardSquareOverlays.Count);
        rook.MovePiece(board.Square("d4"));
        board.Wait(0.3);
        Assert.Equal(1, interaction.AllPickedUp);
    }

    [Fact]
    public void WithNoOverlaysEveryCompletedMoveReportsAllPickedUp()
    {
        var board = Start(Rook);
        var interaction = new RecordingInteraction();
        board.View.Interaction = interaction;

        board.View.MovePiece(new SquareLocation("a1"), new SquareLocation("a3"));
        board.Wait(0.3);

        // With nothing to collect, the "all collected" condition holds as soon as a move ends, so
        // one move gives one callback.
        Assert.Equal(1, interaction.AllPickedUp);
    }

    [Fact]
    public void AnInactivePulsatingViewStaysStillUntilItsAnimationsAreForced()
    {
        var board = Start(Rook);
        board.View.DataSource = new RecordingSource(board.View.DataSource!)
        {
            Overlays = [new BoardSquareOverlay(new SquareLocation("c3"), SquareOverlayStyle.PulsatingSquare, false, false)],
        };
        board.View.Reload(false, false, true, true);
        board.Step(2);
        var view = Assert.IsType<PulsatingView>(board.View.BoardSquareOverlays.Single());

        // Without the second argument the overlay, built with both flags false, does not animate:
        // after a full second bigChild is still at scale 1.
        board.View.OverlayAnimations(true, false);
        board.Wait(1.0);
        Assert.False(view.IsAnimating);
        Assert.Equal(Vector3.One, view.bigChild!.LocalScale);

        board.View.OverlayAnimations(true, true);
        board.Wait(1.4);
        Assert.True(view.IsAnimating);
        Assert.True(view.bigChild.LocalScale.X > 2.5f);

        // False in the first argument stops even a forced animation, and two frames are enough for
        // it to show.
        board.View.OverlayAnimations(false, false);
        board.Step(2);
        Assert.False(view.IsAnimating);
    }

    [Fact]
    public void StoppingAWiggleMidSwingStraightensThePieceForGood()
    {
        var board = Start(Rook);
        var rook = board.PieceOn("a1")!;
        // Kept because a wiggle changes the scale as well as the angle, and both must come back.
        var scale = rook.Owner.LocalScale;

        board.View.WigglePieceOnSquare(new SquareLocation("a1"));
        board.Wait(2.0 + 0.375 + 0.1);
        // Angles read from 0 to 360, so a tilt of -3 shows as 357. The range therefore means more
        // than half a degree off upright on either side, which proves the stop below comes
        // mid-swing.
        Assert.True(rook.Owner.LocalRotationZ is > 0.5f and < 359.5f);
        board.View.StopWigglePieceOnSquare(new SquareLocation("a1"));
        Assert.Equal(0f, rook.Owner.LocalRotationZ);
        Assert.Equal(scale, rook.Owner.LocalScale);

        // A wiggle that was only paused, or still scheduled, would show up again within these five
        // seconds.
        board.Wait(5);
        Assert.Equal(0f, rook.Owner.LocalRotationZ);
        Assert.Equal(scale, rook.Owner.LocalScale);
    }

    [Fact]
    public void OneWiggleGrowsSwingsBothWaysAndEndsAsItBegan()
    {
        var board = Start(Rook);
        var rook = board.PieceOn("a1")!;
        var scale = rook.Owner.LocalScale;
        var angles = new List<float>();
        var largest = 0f;

        board.View.WigglePieceOnSquareOnce(new SquareLocation("a1"));
        // Sampled on every frame, since the peaks of the swing and of the growth are visible only
        // in passing.
        for (var t = 0.0; t < 4.0; t += Frame)
        {
            board.Step();
            var z = rook.Owner.LocalRotationZ;
            // Turns the 0 to 360 reading into a signed angle: 355 becomes -5, so Min finds the
            // swing to the other side.
            angles.Add(z > 180f ? z - 360f : z);
            largest = MathF.Max(largest, rook.Owner.LocalScale.X);
        }

        // The last argument is the number of decimals compared, as a frame rarely lands exactly on
        // the peak.
        Assert.Equal(5f, angles.Max(), 1);
        Assert.Equal(-5f, angles.Min(), 1);
        Assert.Equal(scale.X * 1.1f, largest, 3);
        Assert.Equal(0f, angles[^1]);
        Assert.Equal(scale, rook.Owner.LocalScale);
    }

    [Fact]
    public void APieceBeingDraggedRefusesSelectionAndForcedDeselectionPutsItBack()
    {
        var board = Start(Rook);
        var rook = board.PieceOn("a1")!;

        rook.SetDraggingPosition(new Vector3(3f, 2f, 0f));

        Assert.False(rook.Selection(false));
        // No frame is stepped before the check, so the piece must be back on its square when this
        // call returns.
        rook.ForceDeselection();
        Assert.True(Rests(rook));
    }

    [Fact]
    public void CapturePointsRiseAboveTheSquareThenFadeAway()
    {
        var board = Start(Rook);
        var square = board.Square("c3");

        square.AnimateCapturePoints(50);
        board.Wait(0.25);
        // Held in a local because the square drops its own reference once the label is gone, and
        // the test still has to see that the label was destroyed.
        var label = square.AnimatedPoints!;
        Assert.Equal("50", label.GetComponent<Engine.Drawing.TextLabel>()!.Text);
        Assert.Equal(new Vector3(0f, 1.25f, -1f), label.LocalPosition);
        Assert.Equal(Vector3.One, label.LocalScale);
        board.Wait(1.5);

        Assert.Null(square.AnimatedPoints);
        Assert.True(label.IsDestroyed);
    }

    [Fact]
    public void AnExplosionOnASquareShootsItsLinesAndRemovesItself()
    {
        var board = Start(Rook);
        var square = board.Square("c3");

        square.Explode(1f, 0.33f, 0.75f, 0f, 0.2f, 12);
        board.Step(2);
        var explosion = square.Owner.GetComponentInChildren<ExplosionAnimation>()!;
        // The last argument of Explode, 12, comes back as the number of bar masks.
        Assert.Equal(12, explosion.BarMasks.Count);
        board.Wait(1.0);

        Assert.Null(square.Owner.GetComponentInChildren<ExplosionAnimation>());
    }

    private sealed class RecordingInteraction : BoardInteraction
    {
        /// <summary>
        /// Squares are stored in order of completion under names such as "a4", so the tests can
        /// check both order and count.
        /// </summary>
        public List<string> Completed { get; } = [];

        public int AllPickedUp { get; private set; }

        public override void MoveCompleted(int piece, SquareLocation square) => Completed.Add(square.ToString());

        public override void AllOverlaysPickedUp() => AllPickedUp++;
    }

    /// <summary>
    /// Passes board size and piece lookups on to the wrapped source and supplies its own overlays.
    /// Members not overridden here come from BoardDataSource, not from the wrapped source.
    /// </summary>
    private sealed class RecordingSource(IBoardDataSource inner) : BoardDataSource
    {
        public List<BoardSquareOverlay> Overlays { get; init; } = [];

        public override int FileCount => inner.FileCount;

        public override int RankCount => inner.RankCount;

        public override int PieceOn(SquareLocation square) => inner.PieceOn(square);

        public override IEnumerable<BoardSquareOverlay> BoardSquareOverlays => Overlays;
    }
}
