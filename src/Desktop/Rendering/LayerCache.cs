using Raylib_cs;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// What of the frame has stopped changing (background, board, its squares and pieces) kept in a window-sized texture
/// and copied to the window each frame, instead of blending those layers again: in a software rasteriser every
/// blended pixel costs, and a board scene stacks three or four window-fulls of them. The copy is the same pixels,
/// drawn the same way into the texture. A drawable joins the kept layer once it has put the same quads for a few
/// frames and nothing still moving lies under it where it lies; the drawables outside the layer are drawn over it in
/// their order, which changes nothing since none of them lies under a kept one. A running animation thus never makes
/// the texture be redrawn each frame, and a ticking clock in a corner does not keep the board out of it.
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

    // Multisampled edges in the window would differ from the texture's, and so would a texture drawn bottom up.
    private readonly bool enabled = Environment.GetEnvironmentVariable(Variable) != "off" && !Raylib.IsWindowState(ConfigFlags.Msaa4xHint)
        && GlTexture.HasClipControl();

    /// <summary>Each frame drawn with the kept layer is to be checked against the frame drawn whole.</summary>
    public bool Checking { get; } = Environment.GetEnvironmentVariable(Variable) == "check";

    /// <summary>Frames prepared so far.</summary>
    public long Frames { get; private set; }
    private DrawStream kept = new();
    private DrawStream previous = new();
    private int[] steady = [];
    private bool[] wanted = [];
    private bool[] holds = [];
    private bool keptAny;
    private readonly List<DrawStream.Box> live = [];
    private readonly List<DrawStream.Box> dirty = [];
    private RenderTexture2D texture;
    private int width;
    private int height;
    private Color background;

    /// <summary>
    /// Brings the texture up to date with <paramref name="frame"/> (written into <see cref="Spare"/>) and says whether
    /// it holds anything to <see cref="Draw"/>; <see cref="Holds"/> then tells which drawables are in it. Call before
    /// anything of the frame is drawn: bringing it up to date switches the render target.
    /// </summary>
    public bool Prepare(DrawStream frame, Color clearColour, int windowWidth, int windowHeight)
    {
        Frames++;
        var count = frame.Count;
        if (steady.Length < count)
            Array.Resize(ref steady, Math.Max(count, steady.Length * 2));
        for (var i = 0; i < count; i++)
            steady[i] = i < previous.Count && frame.Same(i, previous, i) ? steady[i] + 1 : 0;
        // The stream of the frame before is free for the next one.
        (previous, Spare) = (frame, previous);
        if (!enabled)
            return false;

        var any = Choose(frame);
        var whole = texture.Id == 0 || windowWidth != width || windowHeight != height || !clearColour.Equals(background);
        if (whole)
        {
            if (!any)
                return keptAny = false;
            dirty.Clear();
            dirty.Add(new DrawStream.Box(0, 0, windowWidth, windowHeight));
        }
        else if (!FindDirty(frame))
            return keptAny;
        Redraw(frame, clearColour, windowWidth, windowHeight);
        keptAny = any;
        return keptAny;
    }

    /// <summary>True when drawable <paramref name="item"/> of the frame last prepared is in the kept layer.</summary>
    public bool Holds(int item) => keptAny && item < holds.Length && holds[item];

    // The drawables that make the layer now: each one still for a few frames that nothing moving under it overlaps.
    private bool Choose(DrawStream frame)
    {
        if (wanted.Length < frame.Count)
            Array.Resize(ref wanted, Math.Max(frame.Count, wanted.Length * 2));
        live.Clear();
        var any = false;
        for (var i = 0; i < frame.Count; i++)
        {
            var bounds = frame.Bounds(i);
            wanted[i] = !bounds.IsEmpty && steady[i] >= SteadyFrames && frame.Mask(i) == 0 && !Touches(bounds);
            if (wanted[i])
                any = true;
            else if (!bounds.IsEmpty)
                live.Add(bounds);
        }
        return any;
    }

    // Where the layer must be drawn again: around each drawable that joins or leaves it, where it was and where it is.
    private bool FindDirty(DrawStream frame)
    {
        dirty.Clear();
        var most = Math.Max(frame.Count, holds.Length);
        for (var i = 0; i < most; i++)
        {
            var was = i < holds.Length && holds[i];
            var isIn = i < frame.Count && wanted[i];
            if (was == isIn && (!was || frame.Same(i, kept, i)))
                continue;
            if (was)
                AddDirty(kept.Bounds(i));
            if (isIn)
                AddDirty(frame.Bounds(i));
        }
        return dirty.Count > 0;
    }

    // Rectangles that overlap are merged, so that no pixel is drawn twice.
    private void AddDirty(DrawStream.Box box)
    {
        box = new DrawStream.Box(MathF.Floor(box.MinX) - 1, MathF.Floor(box.MinY) - 1, MathF.Ceiling(box.MaxX) + 1, MathF.Ceiling(box.MaxY) + 1);
        for (var i = 0; i < dirty.Count; i++)
        {
            if (!dirty[i].Touches(box))
                continue;
            var merged = dirty[i];
            dirty.RemoveAt(i);
            AddDirty(new DrawStream.Box(MathF.Min(merged.MinX, box.MinX), MathF.Min(merged.MinY, box.MinY),
                MathF.Max(merged.MaxX, box.MaxX), MathF.Max(merged.MaxY, box.MaxY)));
            return;
        }
        dirty.Add(box);
    }

    private bool Touches(in DrawStream.Box bounds)
    {
        foreach (var other in live)
            if (other.Touches(bounds))
                return true;
        return false;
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

    // Each dirty rectangle is cleared and drawn again from the drawables in the layer that reach into it; the rest of
    // the texture already holds what they would draw there.
    private void Redraw(DrawStream frame, Color clearColour, int windowWidth, int windowHeight)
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
        // coordinates and edge rules: the same pixels, not merely nearly. Scissor rows then count from the top too.
        GlTexture.ClipOriginTop(true);
        Rlgl.EnableScissorTest();
        foreach (var box in dirty)
        {
            int x0 = (int)Math.Max(box.MinX, 0), y0 = (int)Math.Max(box.MinY, 0);
            int x1 = (int)Math.Min(box.MaxX, windowWidth), y1 = (int)Math.Min(box.MaxY, windowHeight);
            if (x1 <= x0 || y1 <= y0)
                continue;
            Rlgl.Scissor(x0, y0, x1 - x0, y1 - y0);
            Raylib.ClearBackground(clearColour);
            for (var i = 0; i < frame.Count; i++)
                if (wanted[i] && frame.Bounds(i).Touches(box))
                    frame.Replay(i);
            Rlgl.DrawRenderBatchActive();
        }
        Rlgl.DisableScissorTest();
        GlTexture.ClipOriginTop(false);
        Raylib.EndTextureMode();
        Diagnostics.Timeline.Mark(FormattableString.Invariant($"layer redrawn: {dirty.Sum(static b => b.Area) / (windowWidth * windowHeight):P0} of the window"));
        kept.CopyFrom(frame, frame.Count);
        if (holds.Length < wanted.Length)
            holds = new bool[wanted.Length];
        Array.Clear(holds);
        Array.Copy(wanted, holds, frame.Count);
        background = clearColour;
    }

    public void Dispose()
    {
        if (texture.Id != 0)
            Raylib.UnloadRenderTexture(texture);
        texture = default;
    }
}
