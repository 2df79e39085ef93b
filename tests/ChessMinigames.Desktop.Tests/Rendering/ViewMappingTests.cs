using System.Numerics;
using ChessMinigames.Desktop.Rendering;

namespace ChessMinigames.Desktop.Tests.Rendering;

public class ViewMappingTests
{
    [Theory]
    // camera x, camera y, half height, window w, window h, world x, world y, screen x, screen y
    [InlineData(0, 0, 5, 450, 800, 0, 0, 225, 400)]
    [InlineData(0, 0, 5, 450, 800, 0, 5, 225, 0)]
    [InlineData(0, 0, 5, 450, 800, -2.8125, -5, 0, 800)]
    [InlineData(1, 2, 5, 450, 800, 1, 2, 225, 400)]
    [InlineData(0, 0, 5, 720, 1280, 1, 1, 488, 512)]
    // A landscape window shows more world at the sides, never a squashed picture.
    [InlineData(0, 0, 5, 1600, 800, 10, 0, 1600, 400)]
    public void WorldPointsLandWhereTheCameraPutsThem(float cx, float cy, float half, int w, int h, float wx, float wy, float sx, float sy)
    {
        var view = new ViewMapping(new Vector2(cx, cy), half, w, h);
        var screen = view.ToScreen(new Vector2(wx, wy));
        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        var back = view.ToWorld(screen);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }

    [Fact]
    public void AspectDecidesTheVisibleWidthAndScaleIsTheSameBothWays()
    {
        var view = new ViewMapping(Vector2.Zero, 5, 450, 800);
        Assert.Equal(2.8125f, view.HalfWidth, 4);
        var matrix = view.WorldToScreen;
        Assert.Equal(view.PixelsPerUnit, matrix.M11, 4);
        Assert.Equal(-view.PixelsPerUnit, matrix.M22, 4);
    }

    [Fact]
    public void FlatteningKeepsWhatAnOrthographicViewSees()
    {
        // Turned half-way about y, a unit square is seen at half its width; z plays no part in the picture.
        var world = Matrix4x4.CreateRotationY(MathF.PI / 3) * Matrix4x4.CreateTranslation(3, 4, -2);
        var flat = ViewMapping.Flatten(world);
        var corner = Vector2.Transform(new Vector2(1, 1), flat);
        Assert.Equal(3.5f, corner.X, 4);
        Assert.Equal(5f, corner.Y, 4);
    }
}
