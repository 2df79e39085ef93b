using System.Numerics;
using Raylib_cs;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// Mipmaps made on the CPU by 2 x 2 means. The software renderer's own mipmap generation cost over a hundred
/// milliseconds the first time (in the frame that first showed a bar or a panel); halving here costs the picture's
/// own pixels, a millisecond or two.
/// </summary>
public static class Mipmaps
{
    /// <summary>The next level: each pixel the mean of a 2 x 2 block (an odd last row or column is left out, a side of one kept).</summary>
    public static byte[] Halve(ReadOnlySpan<byte> rgba, int width, int height)
    {
        int w = Math.Max(width / 2, 1), h = Math.Max(height / 2, 1);
        int dx = width > 1 ? 4 : 0, dy = height > 1 ? width * 4 : 0;
        var half = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            var top = 2 * y * width * 4;
            if (height == 1)
                top = 0;
            for (var x = 0; x < w; x++)
            {
                int a = top + (width > 1 ? 8 * x : 0), o = (y * w + x) * 4;
                for (var c = 0; c < 4; c++)
                    half[o + c] = (byte)((rgba[a + c] + rgba[a + dx + c] + rgba[a + dy + c] + rgba[a + dx + dy + c] + 2) >> 2);
            }
        }
        return half;
    }

    /// <summary>An RGBA picture (rows top first) as a texture with its own mipmaps, down to 1/16 of its size.</summary>
    public static unsafe Texture2D Texture(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var levels = Math.Min(TextureAtlas.Levels, BitOperations.Log2((uint)Math.Max(width, height)) + 1);
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, levels);
        GlTexture.SetMaxLevel(id, levels - 1);
        var level = rgba.ToArray();
        int levelWidth = width, levelHeight = height;
        for (var l = 0; l < levels; l++)
        {
            if (l > 0)
                (level, levelWidth, levelHeight) = (Halve(level, levelWidth, levelHeight), Math.Max(levelWidth / 2, 1), Math.Max(levelHeight / 2, 1));
            GlTexture.Write(id, l, 0, 0, levelWidth, levelHeight, level);
        }
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
