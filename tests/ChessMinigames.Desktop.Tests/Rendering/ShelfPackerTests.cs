using ChessMinigames.Desktop.Rendering;

namespace ChessMinigames.Desktop.Tests.Rendering;

public class ShelfPackerTests
{
    [Fact]
    public void SmallRectanglesGetAShelfOfTheirOwnBesideTallOnes()
    {
        var packer = new ShelfPacker(100);
        Assert.Equal((0, 0), packer.Place(40, 60));
        // Too short for the tall shelf to be a close fit: a shelf of its own below it.
        Assert.Equal((0, 60), packer.Place(10, 16));
        Assert.Equal((10, 60), packer.Place(10, 16));
        // Close enough in height: beside the first.
        Assert.Equal((40, 0), packer.Place(40, 48));
        // A full row opens the next shelf.
        Assert.Equal((0, 76), packer.Place(30, 20));
    }

    [Fact]
    public void AFullPageUsesLooseFitsThenRefusesAndClearStartsAgain()
    {
        var packer = new ShelfPacker(64);
        Assert.Equal((0, 0), packer.Place(32, 48));
        Assert.Equal((0, 48), packer.Place(32, 16));
        // No room for a new shelf: the tightest of the loose fits, then the tall one after all.
        Assert.Equal((32, 48), packer.Place(16, 8));
        Assert.Equal((32, 0), packer.Place(32, 16));
        Assert.Null(packer.Place(32, 16));
        Assert.Null(packer.Place(65, 1));
        packer.Clear();
        Assert.Equal((0, 0), packer.Place(64, 64));
    }
}
