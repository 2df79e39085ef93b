using Raylib_cs;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// The bottom of the frame that has stopped changing (background, board, its squares and pieces, whatever lies
/// under the first drawable still moving) kept in a window-sized texture and copied to the window each frame, instead
/// of blending those layers again: in a software rasteriser every blended pixel costs, and a board scene stacks three
/// or four window-fulls of them. The copy is the same pixels, drawn the same way into the texture. A drawable joins the
/// kept bottom once it and everything under it have put the same quads for a few frames, so a running animation
/// never makes the texture be redrawn each frame.
/// </summary>
public sealed class LayerCache : IDisposable
{
    /// <summary>
    /// Set to "off" in the environment, every frame draws every layer (for comparing frame times); set to "check",
    /// every frame drawn with the kept layer is drawn again whole and compared.
    /// </summary>
    public const string Variable = "CHESSMINIGAMES_LAYER_CACHE";

    /// <summary>Frames a drawable must stay the same before it is kept.</summary>
    public const int SteadyFrames = 3;

    // Multisampled edges in the window would differ from the texture's.
    private readonly bool enabled = Environment.GetEnvironmentVariable(Variable) != "off" && !Raylib.IsWindowState(ConfigFlags.Msaa4xHint);

    /// <summary>Each frame drawn with the kept layer is to be checked against the frame drawn whole.</summary>
    public bool Checking { get; } = Environment.GetEnvironmentVariable(Variable) == "check";

    /// <summary>Frames prepared so far.</summary>
    public long Frames { get; private set; }
    private DrawStream kept = new();
    private DrawStream previous = new();
    private int[] steady = [];
    private int keptCount;
    private RenderTexture2D texture;
    private int width;
    private int height;
    private Color background;

    /// <summary>
    /// Brings the texture up to date with <paramref name="frame"/> (written into <see cref="Spare"/>) and returns how
    /// many of its first drawables it holds, to be drawn by <see cref="Draw"/> (0: draw everything). Only drawables
    /// before <paramref name="limit"/> may be kept. Call before anything of the frame is drawn: a redraw switches the
    /// render target.
    /// </summary>
    public int Prepare(DrawStream frame, int limit, Color clearColour, int windowWidth, int windowHeight)
    {
        Frames++;
        var count = frame.Count;
        var unchanged = Leading(frame, previous, count);
        if (steady.Length < count)
            Array.Resize(ref steady, Math.Max(count, steady.Length * 2));
        var ready = 0;
        for (var i = 0; i < count; i++)
        {
            steady[i] = i < unchanged ? steady[i] + 1 : 0;
            if (ready == i && steady[i] >= SteadyFrames)
                ready = i + 1;
        }
        // The stream of the frame before is free for the next one.
        (previous, Spare) = (frame, previous);
        if (!enabled)
            return 0;
        ready = Math.Min(ready, limit);
        var valid = keptCount > 0 && windowWidth == width && windowHeight == height && clearColour.Equals(background)
            && keptCount <= limit && Leading(frame, kept, keptCount) == keptCount;
        if (!valid)
            keptCount = 0;
        if (ready > keptCount)
        {
            Redraw(frame, ready, clearColour, windowWidth, windowHeight);
            Diagnostics.Timeline.Mark($"layer of {ready} drawables redrawn ({count} in the frame)");
        }
        return keptCount;
    }

    /// <summary>The stream to write the next frame into.</summary>
    public DrawStream Spare { get; private set; } = new();

    /// <summary>Copies the kept bottom to the window, replacing every pixel there.</summary>
    public void Draw()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTextureRec(texture.Texture, new Rectangle(0, 0, width, height), System.Numerics.Vector2.Zero, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private static RenderTexture2D NewTarget(int width, int height)
    {
        var id = GlTexture.NewTarget(width, height, blueFirst: true);
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var colour = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        return new RenderTexture2D { Id = framebuffer, Texture = colour };
    }

    private static int Leading(DrawStream frame, DrawStream other, int most)
    {
        var n = Math.Min(most, Math.Min(frame.Count, other.Count));
        var i = 0;
        while (i < n && frame.Same(i, other, i))
            i++;
        return i;
    }

    private void Redraw(DrawStream frame, int count, Color clearColour, int windowWidth, int windowHeight)
    {
        if (texture.Id == 0 || windowWidth != width || windowHeight != height)
        {
            if (texture.Id != 0)
                Raylib.UnloadRenderTexture(texture);
            texture = NewTarget(windowWidth, windowHeight);
            (width, height) = (windowWidth, windowHeight);
        }
        Raylib.BeginTextureMode(texture);
        // With the origin at the top, rows are stored top first as in the window and the rasteriser meets the same
        // coordinates and edge rules: the same pixels, not merely nearly.
        GlTexture.ClipOriginTop(true);
        Raylib.ClearBackground(clearColour);
        for (var i = 0; i < count; i++)
            frame.Replay(i);
        Rlgl.DrawRenderBatchActive();
        GlTexture.ClipOriginTop(false);
        Raylib.EndTextureMode();
        kept.CopyFrom(frame, count);
        (keptCount, background) = (count, clearColour);
    }

    public void Dispose()
    {
        if (texture.Id != 0)
            Raylib.UnloadRenderTexture(texture);
        texture = default;
    }
}
