using ChessMinigames.Tools.Art;

namespace ChessMinigames.Tools.Commands;

/// <summary>
/// <c>art --out DIR [--contact-sheet FILE]</c>: writes every picture as SVG and as PNG at its resource path under DIR,
/// and optionally a review sheet of the pieces on board squares.
/// </summary>
public static class ArtCommand
{
    public const string Usage = "art [--out DIR] [--contact-sheet FILE]   write the game pictures as SVG and PNG (default DIR: assets)";

    public static int Run(string[] args)
    {
        string outDir = "assets";
        string? sheet = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length)
            {
                outDir = args[++i];
            }
            else if (args[i] == "--contact-sheet" && i + 1 < args.Length)
            {
                sheet = args[++i];
            }
            else
            {
                Console.Error.WriteLine($"art: unknown argument '{args[i]}'\nusage: {Usage}");
                return 2;
            }
        }

        foreach (var asset in ArtCatalogue.All())
        {
            string basePath = Path.Combine(outDir, asset.ResourcePath);
            Directory.CreateDirectory(Path.GetDirectoryName(basePath)!);
            File.WriteAllText(basePath + ".svg", asset.Svg);
            File.WriteAllBytes(basePath + ".png", SvgRasterizer.RenderPng(asset.Svg, asset.Width, asset.Height));
            Console.WriteLine($"{basePath}.svg/.png  {asset.Width}x{asset.Height}");
        }

        if (sheet != null)
        {
            var pieces = ArtCatalogue.Pieces()
                .Select(p => (p.ResourcePath, SvgRasterizer.RenderPng(p.Svg, p.Width, p.Height)))
                .ToList();
            var all = ArtCatalogue.All();
            byte[] Png(string path)
            {
                var asset = all.Single(a => a.ResourcePath == path);
                return SvgRasterizer.RenderPng(asset.Svg, asset.Width, asset.Height);
            }
            var extras = new Dictionary<string, byte[]>
            {
                ["shadow"] = Png("prefabs/components/shared/chesspiece_shadow"),
                ["blocker"] = Png("prefabs/components/game_blocker"),
            };
            File.WriteAllBytes(sheet, ContactSheet.Render(pieces, extras));
            Console.WriteLine($"{sheet}  contact sheet");
        }
        return 0;
    }
}
