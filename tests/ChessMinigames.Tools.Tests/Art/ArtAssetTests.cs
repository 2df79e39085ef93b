/*
 * Checks the committed pictures against ArtCatalogue, the code that draws them, and against what
 * the scenes need. One test renders each asset anew and compares it with the SVG and PNG on disk,
 * and another looks for pictures that are loaded by name. The rest measure the piece pictures
 * pixel by pixel for a visible edge, a common baseline, free corners and light transparent pixels.
 * They read the committed PNG files, so a changed drawing reaches them only after the art command
 * has been run.
 */
using ChessMinigames.Tools.Art;
using SkiaSharp;

namespace ChessMinigames.Tools.Tests.Art;

public class ArtAssetTests
{
    /// <summary>
    /// Hands out paths, so each picture is a case of its own named by its path. The test finds the
    /// asset again with Single, which also fails when two entries share a path.
    /// </summary>
    public static TheoryData<string> AssetPaths()
    {
        var data = new TheoryData<string>();
        foreach (var asset in ArtCatalogue.All())
        {
            data.Add(asset.ResourcePath);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(AssetPaths))]
    public void Committed_svg_and_png_match_a_fresh_render(string resourcePath)
    {
        var asset = ArtCatalogue.All().Single(a => a.ResourcePath == resourcePath);
        string hint = $"{resourcePath} is stale: run `chessminigames-tools art --out assets` and commit the result";

        // The SVG is generated text and must match to the character; only the rendered pixels
        // below are given a tolerance.
        Assert.True(asset.Svg == File.ReadAllText(RepositoryPaths.Assets(resourcePath + ".svg")), hint);

        using var committed = SKBitmap.Decode(RepositoryPaths.Assets(resourcePath + ".png"));
        using var fresh = SKBitmap.Decode(SvgRasterizer.RenderPng(asset.Svg, asset.Width, asset.Height));
        // Sizes are compared first, because the loop takes its range from the fresh picture and
        // reads the committed one at the same coordinates.
        Assert.Equal((asset.Width, asset.Height), (committed.Width, committed.Height));
        // Anti-aliasing may differ by a step or two between CPUs; a changed drawing differs far more.
        int differing = 0;
        for (int y = 0; y < fresh.Height; y++)
        {
            for (int x = 0; x < fresh.Width; x++)
            {
                SKColor a = fresh.GetPixel(x, y), b = committed.GetPixel(x, y);
                // The largest of the four channel differences counts, so a change in one channel
                // alone, such as alpha, is not averaged away.
                int d = Math.Max(Math.Max(Math.Abs(a.Red - b.Red), Math.Abs(a.Green - b.Green)),
                                 Math.Max(Math.Abs(a.Blue - b.Blue), Math.Abs(a.Alpha - b.Alpha)));
                if (d > 24)
                {
                    differing++;
                }
            }
        }
        // One pixel in 500 may be off. A picture of 256 by 256 has 65536 pixels, and the integer
        // division allows 131 of them; one under 500 pixels allows none.
        Assert.True(differing <= fresh.Width * fresh.Height / 500, $"{hint} ({differing} pixels differ)");
    }

    [Theory]
    [InlineData("prefabs/components/shared/chesspiece_shadow")]
    [InlineData("prefabs/components/game_blocker")]
    [InlineData("Sprites/game_blocker")]
    [InlineData("Sprites/Shared/ic_starbar_container")]
    [InlineData("Sprites/Shared/ic_starbar_container_fill")]
    [InlineData("Sprites/Shared/ic_starbar_container_mask")]
    [InlineData("Sprites/Shared/ic_starbar_star_active")]
    [InlineData("Sprites/Shared/ic_starbar_star_inactive")]
    [InlineData("Sprites/Shared/ic_healthbar_heart")]
    [InlineData("Sprites/Shared/ic_healthbar_container")]
    [InlineData("Sprites/Shared/ic_healthbar_container_fill_white")]
    [InlineData("Sprites/Shared/ic_healthbar_container_mask")]
    [InlineData("Sprites/bg_white")]
    [InlineData("Backgrounds/bg_incorrect")]
    [InlineData("prefabs/components/Explosion Line")]
    [InlineData("prefabs/components/shared/game_global_hint_red")]
    [InlineData("prefabs/components/shared/game_global_hint_green")]
    [InlineData("Meshes/game_global_promotion_circle_white")]
    [InlineData("Meshes/chesspiece_knight_black_default")]
    public void Pictures_the_scenes_load_by_name_exist(string resourcePath)
    {
        Assert.True(File.Exists(RepositoryPaths.Assets(resourcePath + ".png")), resourcePath);
    }

    public static TheoryData<string> PiecePaths()
    {
        var data = new TheoryData<string>();
        foreach (var piece in ArtCatalogue.Pieces())
        {
            data.Add(piece.ResourcePath);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(PiecePaths))]
    public void Piece_edge_contrasts_with_light_and_dark_squares(string resourcePath)
    {
        using var piece = SKBitmap.Decode(RepositoryPaths.Assets(resourcePath + ".png"));
        foreach (var square in new[] { new SKColor(0xf0, 0xd9, 0xb5), new SKColor(0x76, 0x96, 0x56), new SKColor(0x2f, 0x3e, 0x46) })
        {
            // Walk in from both sides on every row that reaches the opaque body: between the first touched pixel
            // and a few pixels into the body there must be one that stands out clearly from the square.
            int rows = 0;
            // Samples every fourth row, which keeps the slow GetPixel walks short and still meets
            // the outline many times.
            for (int y = 0; y < piece.Height; y += 4)
            {
                foreach (int direction in new[] { 1, -1 })
                {
                    int x = direction == 1 ? 0 : piece.Width - 1;
                    bool visible = false;
                    // Stops at the first fully opaque pixel. The softer pixels passed on the way
                    // are tested too, since a halo there may be what stands out; a fully
                    // transparent one blends to the square itself and gives a contrast of 0.
                    while (x >= 0 && x < piece.Width && piece.GetPixel(x, y).Alpha < 255)
                    {
                        visible |= Contrast(piece.GetPixel(x, y), square) > 0.3;
                        x += direction;
                    }
                    // The walk left the picture without meeting an opaque pixel, so the row has no
                    // body to judge and is not counted.
                    if (x < 0 || x >= piece.Width)
                    {
                        continue;
                    }
                    rows++;
                    // Looks at six pixels at most, starting with the opaque one, so an outline
                    // just inside the edge can supply the contrast when the outermost pixels do
                    // not.
                    for (int step = 0; step < 6 && x >= 0 && x < piece.Width; step++, x += direction)
                    {
                        visible |= Contrast(piece.GetPixel(x, y), square) > 0.3;
                    }
                    Assert.True(visible, $"{resourcePath}: no visible edge on row {y} over {square}");
                }
            }
            // Keeps a picture from passing because its rows were skipped. A row with an opaque
            // pixel is met from both sides and counts twice, so more than 20 means at least 11
            // sampled rows.
            Assert.True(rows > 20, $"{resourcePath} covers too few rows");
        }
    }

    [Fact]
    public void All_pieces_stand_on_one_baseline_and_leave_the_square_corners_free()
    {
        var bottoms = new HashSet<int>();
        foreach (var piece in ArtCatalogue.Pieces())
        {
            using var bitmap = SKBitmap.Decode(RepositoryPaths.Assets(piece.ResourcePath + ".png"));
            // The lowest row with a pixel more than half opaque, so faint smoothing under the base
            // does not shift the baseline. Last throws if a picture has no such row.
            int bottom = Enumerable.Range(0, bitmap.Height).Last(y =>
                Enumerable.Range(0, bitmap.Width).Any(x => bitmap.GetPixel(x, y).Alpha > 128));
            bottoms.Add(bottom);
            // Two pixels in from each edge: on a side of 128 pixels these are positions 2 and 125.
            foreach (var (x, y) in new[] { (2, 2), (bitmap.Width - 3, 2), (2, bitmap.Height - 3), (bitmap.Width - 3, bitmap.Height - 3) })
            {
                Assert.Equal(0, bitmap.GetPixel(x, y).Alpha);
            }
        }
        Assert.Single(bottoms);
    }

    [Fact]
    public void Transparent_pixels_around_a_piece_carry_its_halo_colour_so_filtering_leaves_no_dark_fringe()
    {
        foreach (var piece in ArtCatalogue.Pieces())
        {
            using var codec = SKCodec.Create(RepositoryPaths.Assets(piece.ResourcePath + ".png"));
            // Unpremultiplied pixels keep the colour stored under an alpha of 0. In premultiplied
            // form that colour would be multiplied to black and the test below would fail for any
            // drawing.
            var info = new SKImageInfo(codec.Info.Width, codec.Info.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(info);
            Assert.Equal(SKCodecResult.Success, codec.GetPixels(info, bitmap.GetPixels()));

            int checkedPixels = 0;
            for (int y = 1; y < bitmap.Height - 1; y++)
            {
                // Ending one pixel before the border keeps x + 1 inside the picture.
                for (int x = 1; x < bitmap.Width - 1; x++)
                {
                    // A transparent pixel with a visible right neighbour lies on a left-hand edge,
                    // where filtering blends the colours of the two.
                    if (bitmap.GetPixel(x, y).Alpha == 0 && bitmap.GetPixel(x + 1, y).Alpha > 0)
                    {
                        SKColor c = bitmap.GetPixel(x, y);
                        Assert.True(c.Red > 200 && c.Green > 200 && c.Blue > 200, $"{piece.ResourcePath}: dark transparent pixel at ({x}, {y})");
                        checkedPixels++;
                    }
                }
            }
            // Without a minimum, a picture with no transparent edge would pass with nothing
            // checked.
            Assert.True(checkedPixels > 50, piece.ResourcePath);
        }
    }

    // Luminance difference of a piece pixel composited over the square, 0..1.
    private static double Contrast(SKColor pixel, SKColor square)
    {
        double a = pixel.Alpha / 255.0;
        double r = pixel.Red * a + square.Red * (1 - a);
        double g = pixel.Green * a + square.Green * (1 - a);
        double b = pixel.Blue * a + square.Blue * (1 - a);
        // An opaque black pixel over the square (240, 217, 181) gives a luma of 0 against about
        // 219, so a contrast of 0.86, well above the 0.3 the edge test asks for.
        return Math.Abs(Luma(r, g, b) - Luma(square.Red, square.Green, square.Blue)) / 255.0;
    }

    /// <summary>
    /// The weights add up to 1, so the result stays within 0 to 255 like the channels, and dividing
    /// by 255 brings it to 0 to 1.
    /// </summary>
    private static double Luma(double r, double g, double b) => 0.2126 * r + 0.7152 * g + 0.0722 * b;
}
