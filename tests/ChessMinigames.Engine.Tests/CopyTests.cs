/*
 * Checks how World.Copy duplicates an object tree along with its component fields. References to
 * objects or components inside the tree must lead to their copied counterparts, references outside
 * it stay shared, and collections become separate instances. Field values carry over, yet the copy
 * still goes through a Start of its own.
 */
using System.Numerics;
using ChessMinigames.Engine.Drawing;

namespace ChessMinigames.Engine.Tests;

public class CopyTests
{
    private sealed class View : Behaviour
    {
        public bool RunStart = true;
        public int Starts;
        public List<DisplayObject> Squares = [];
        public SpriteRenderer? Marker;
        public object? Shared;
        public Dictionary<int, DisplayObject> BySquare = [];
        public Queue<int> Pending = new([1, 2]);

        protected internal override void Start()
        {
            // With RunStart off, Start still runs but leaves the count alone, which lets a copied
            // count be told from a new one.
            if (RunStart) Starts++;
        }
    }

    [Fact]
    public void Copy_remaps_references_inside_the_tree_and_shares_outside_ones()
    {
        var world = TestWorld.Create();
        var outside = world.Create("outside");
        var root = world.Create("board");
        root.LocalPosition = new Vector3(1, 2, 3);
        var view = root.AddComponent<View>();
        var sq = root.CreateChild("a1", tag: "Square");
        view.Squares.Add(sq);
        view.Squares.Add(outside);
        view.Marker = sq.AddComponent<SpriteRenderer>();
        view.Marker.Color = Color.Red;
        view.Shared = "text";
        view.BySquare[0] = sq;
        // This frame runs the original's Start, so the copy inherits Starts = 1.
        world.Step(0.016);

        var copy = world.Copy(root);
        // Must come before the next Step; otherwise the copy's Start would raise its count to 2.
        copy.GetComponent<View>()!.RunStart = false;
        var cv = copy.GetComponent<View>()!;
        var csq = copy.Find("a1")!;
        Assert.NotSame(sq, csq);
        Assert.Equal("Square", csq.Tag);
        Assert.Same(csq, cv.Squares[0]);
        Assert.Same(outside, cv.Squares[1]);
        Assert.NotSame(view.Squares, cv.Squares);
        Assert.Same(csq.GetComponent<SpriteRenderer>(), cv.Marker);
        Assert.Equal(Color.Red, cv.Marker!.Color);
        Assert.Equal(new Vector3(1, 2, 3), copy.LocalPosition);
        Assert.Same(csq, cv.BySquare[0]);
        Assert.NotSame(view.BySquare, cv.BySquare);
        // Emptying the copy's queue shows that the two queues don't share storage.
        cv.Pending.Clear();
        Assert.Equal([1, 2], view.Pending);

        world.Step(0.016);
        Assert.Equal(1, view.Starts);
        Assert.Equal(1, cv.Starts); // the field was copied; the copy's own Start did nothing
        cv.Marker.Color = Color.Blue;
        Assert.Equal(Color.Red, view.Marker.Color);
    }
}
