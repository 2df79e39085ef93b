/*
 * Covers how assets are found and how image sizes are read. The lookup tests fill a temporary
 * folder or register assets in a world, then ask for them by path and type. The size tests hand
 * bytes or markup straight to the parsers, including input that must be refused. Each test gets
 * its own folder, deleted in Dispose.
 */
using ChessMinigames.Engine.Assets;

namespace ChessMinigames.Engine.Tests;

public sealed class ResourceTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("engine-resources").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>
    /// Stops after the header, with no image data, because the lookup test reads only the size, 1
    /// by 2.
    /// </summary>
    private static readonly byte[] Png1x2 =
    [
        0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R',
        0, 0, 0, 1, 0, 0, 0, 2, 8, 6, 0, 0, 0,
    ];

    [Fact]
    public void Files_are_found_by_path_without_extension_in_any_case()
    {
        // The picture and the drawing share the name Dot, so a path without extension leaves the
        // requested type to choose between them.
        Directory.CreateDirectory(Path.Combine(root, "Sprites", "Shared"));
        File.WriteAllBytes(Path.Combine(root, "Sprites", "Shared", "Dot.png"), Png1x2);
        File.WriteAllText(Path.Combine(root, "Sprites", "Shared", "Dot.svg"), "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 64 32'/>");
        File.WriteAllText(Path.Combine(root, "Specs.json"), "{\"a\":1}");
        var lib = new ResourceLibrary { Root = root };

        var png = lib.Load<ImageAsset>("sprites/shared/dot")!;
        Assert.Equal((1, 2), (png.Width, png.Height));
        Assert.Equal("sprites/shared/dot", png.Path);
        // Backslashes, another case and an explicit extension are accepted as well. The size comes
        // from the viewBox, 64 by 32.
        var svg = lib.Load<VectorImage>("Sprites\\Shared\\DOT.svg")!;
        Assert.Equal((64f, 32f), (svg.Width, svg.Height));
        Assert.Equal("{\"a\":1}", lib.Load<TextAsset>("specs")!.Text);
        // A second load spelt in another case returns the same instance, so loaded assets are kept
        // under a key that ignores case.
        Assert.Same(png, lib.Load<ImageAsset>("Sprites/Shared/Dot"));
        // Files of that name exist, but none is audio: Load answers null, whereas LoadRequired
        // throws and names the path.
        Assert.Null(lib.Load<AudioClip>("sprites/shared/dot"));
        Assert.Contains("missing/thing", Assert.Throws<ResourceNotFoundException>(() => lib.LoadRequired<TextAsset>("missing/thing")).Message);
    }

    [Fact]
    public void Registered_assets_and_templates_win_over_files()
    {
        var world = TestWorld.Create();
        world.Resources.Register("Localization/localization", new TextAsset("key,en"));
        // A template is a function that builds the object, run for each Instantiate. That is why a
        // and b below are separate objects, each with its own Shadow.
        world.Resources.RegisterTemplate("Prefabs/Components/Game Blocker", w =>
        {
            var o = w.Create("Blocker");
            o.CreateChild("Shadow");
            return o;
        });
        Assert.Equal("key,en", world.Resources.Load<TextAsset>("localization/LOCALIZATION")!.Text);
        var parent = world.Create("board");
        var a = world.Instantiate("prefabs/components/game blocker", parent);
        var b = world.Instantiate("prefabs/components/game blocker", parent);
        Assert.NotSame(a, b);
        Assert.Equal(2, parent.ChildCount);
        Assert.NotNull(a.Find("Shadow"));
        Assert.Throws<ResourceNotFoundException>(() => world.Instantiate("prefabs/none"));
    }

    /// <summary>
    /// The first input is too short; the second has the full length but zeros where the IHDR tag
    /// belongs.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 1 })]
    public void Broken_png_headers_are_rejected(byte[] head) =>
        Assert.Throws<InvalidDataException>(() => PngHeader.ReadSize(head));

    /// <summary>
    /// In turn: width and height win over the viewBox; a tag inside a comment is skipped and a
    /// quoted &gt; does not end the root tag; a prefix and a px unit are accepted; percentages fall
    /// back to the viewBox.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' width='50' height=\"20\" viewBox='0 0 10 10'/>", 50, 20)]
    [InlineData("<?xml version=\"1.0\"?>\n<!-- a <svg width='1' height='1'> in a comment -->\n<!DOCTYPE svg>\n<svg\n  viewBox = \"0,0 64 32\" data-x='>'><rect/></svg>", 64, 32)]
    [InlineData("<svg:svg xmlns:svg='http://www.w3.org/2000/svg' width='12.5px' height='8' />", 12.5f, 8)]
    [InlineData("<svg width='100%' height='100%' viewBox='0 0 30 40'></svg>", 30, 40)]
    public void Svg_size_comes_from_the_root_tag(string svg, float width, float height) =>
        Assert.Equal((width, height), (new VectorImage(svg).Width, new VectorImage(svg).Height));

    /// <summary>
    /// In turn: no size at all, a root that is not svg, a tag left open, a comment left open, and
    /// no tag.
    /// </summary>
    [Theory]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg'/>")]
    [InlineData("<html width='5' height='5'><svg width='5' height='5'/></html>")]
    [InlineData("<svg width='5' height='5'")]
    [InlineData("<!-- never closed <svg width='5' height='5'/>")]
    [InlineData("no markup at all")]
    public void Svg_without_a_readable_size_is_rejected(string svg) =>
        Assert.Throws<InvalidDataException>(() => new VectorImage(svg));
}
