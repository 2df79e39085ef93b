/*
 * Renders the game's picture catalogue to disk. Create declares the options and binds them to
 * Write, which stores each asset's SVG source as text and rasterises the same source to a PNG
 * beside it. When a contact sheet is asked for, Write renders the pieces again in memory, adds two
 * named extras and hands the PNG bytes to ContactSheet. Progress lines go to the output writer of
 * the given streams, and the exit code is 0 unless an exception ends the run.
 */
using System.CommandLine;
using ChessMinigames.Tools.Art;
using ChessMinigames.Tools.Cli;

namespace ChessMinigames.Tools.Commands;

/// <summary>
/// <c>art --out DIR [--contact-sheet FILE]</c>: writes every picture as SVG and as PNG at its resource path under DIR,
/// and optionally a review sheet of the pieces on board squares.
/// </summary>
public static class ArtCommand
{
    public static Command Create(ConsoleStreams io)
    {
        var output = TypedOptions.Text("--out", "the folder to write the pictures under, at their resource paths", "DIR");
        output.DefaultValueFactory = _ => "assets";
        var sheet = TypedOptions.Text("--contact-sheet", "also write a review sheet of the pieces on board squares as PNG", "FILE");
        var command = new Command("art", "write the game pictures as SVG and PNG") { output, sheet };
        command.SetAction(result => Write(result.GetValue(output)!, result.GetValue(sheet), io.Out));
        return command;
    }

    private static int Write(string outDir, string? sheet, TextWriter stdout)
    {
        foreach (var asset in ArtCatalogue.All())
        {
            // The resource path carries its own folders but no extension: with the default assets,
            // prefabs/components/game_blocker becomes assets/prefabs/components/game_blocker.svg
            // and .png. The folder has to exist before either write.
            string basePath = Path.Combine(outDir, asset.ResourcePath);
            Directory.CreateDirectory(Path.GetDirectoryName(basePath)!);
            File.WriteAllText(basePath + ".svg", asset.Svg);
            File.WriteAllBytes(basePath + ".png", SvgRasterizer.RenderPng(asset.Svg, asset.Width, asset.Height));
            stdout.WriteLine($"{basePath}.svg/.png  {asset.Width}x{asset.Height}");
        }

        if (sheet != null)
        {
            var pieces = ArtCatalogue.Pieces()
                .Select(p => (p.ResourcePath, SvgRasterizer.RenderPng(p.Svg, p.Width, p.Height)))
                .ToList();
            var all = ArtCatalogue.All();
            byte[] Png(string path)
            {
                // Single throws when the path matches no asset or more than one, so renaming
                // either picture in the catalogue means changing its path below too.
                var asset = all.Single(a => a.ResourcePath == path);
                return SvgRasterizer.RenderPng(asset.Svg, asset.Width, asset.Height);
            }
            var extras = new Dictionary<string, byte[]>
            {
                ["shadow"] = Png("prefabs/components/shared/chesspiece_shadow"),
                ["blocker"] = Png("prefabs/components/game_blocker"),
            };
            File.WriteAllBytes(sheet, ContactSheet.Render(pieces, extras));
            stdout.WriteLine($"{sheet}  contact sheet");
        }
        return 0;
    }
}
