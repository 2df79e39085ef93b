/*
 * Checks that a screen or world point finds the colliders under it, whether box, circle or
 * polygon. Screen points go through the camera tagged MainCamera, and hits are sorted by depth
 * with the nearest to the camera first. Inactive objects are left out.
 */
using System.Numerics;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Physics;

namespace ChessMinigames.Engine.Tests;

public class HitTestTests
{
    [Fact]
    public void Hits_come_nearest_first_with_their_tags()
    {
        var world = TestWorld.Create();
        world.Screen.Width = 100;
        world.Screen.Height = 200;
        var cam = world.Create("cam", tag: "MainCamera").AddComponent<Camera>();
        cam.Owner.LocalPosition = new Vector3(0, 0, -10);
        // The size is half the visible height: 10 units over 200 pixels make 20 pixels per unit.
        cam.OrthographicSize = 5;

        var square = world.Create("sq", tag: "Square");
        square.LocalPosition = new Vector3(0, 0, -0.1f);
        square.AddComponent<BoxCollider2D>().Size = new Vector2(2, 2);
        var piece = world.Create("pc", tag: "Piece");
        // From x = 0.5 with radius 0.6 the circle spans -0.1 to 1.1, so it covers the centre but
        // not x = 1.5.
        piece.LocalPosition = new Vector3(0.5f, 0, -0.5f);
        piece.AddComponent<CircleCollider2D>().Radius = 0.6f;
        var bg = world.Create("bg", tag: "Background");
        bg.LocalPosition = new Vector3(0, 0, 1);
        // At y = 0 this triangle is 2.5 units wide on each side, so it holds both tested points.
        bg.AddComponent<PolygonCollider2D>().Points = [new(-5, -5), new(5, -5), new(0, 5)];

        // screen centre (50, 100) is world (0, 0)
        var hits = world.HitTestAll(new Vector2(50, 100));
        Assert.Equal(["Piece", "Square", "Background"], hits.Select(h => h.Object.Tag));

        // 20 pixels per unit: 1.5 units right of the centre is outside the square and the piece
        var right = world.HitTestAll(new Vector2(50 + 1.5f * 20, 100));
        Assert.Equal(["Background"], right.Select(h => h.Object.Tag));

        piece.SetActive(false);
        Assert.Equal("Square", world.HitTest(new Vector2(50, 100))!.Object.Tag);
    }

    [Fact]
    public void Rotated_and_scaled_box_is_tested_in_its_own_space()
    {
        var world = TestWorld.Create();
        var box = world.Create("b");
        box.AddComponent<BoxCollider2D>().Size = new Vector2(4, 0.5f);
        box.LocalRotationZ = 90;
        // Scale applies before rotation: the 4 x 0.5 box becomes 8 x 0.5 and then stands upright,
        // reaching 4 units up but only 0.25 sideways.
        box.LocalScale = new Vector3(2, 1, 1);
        Assert.Single(world.HitTestAllWorld(new Vector2(0, 3.9f)));
        Assert.Empty(world.HitTestAllWorld(new Vector2(1, 0)));
    }
}
