using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Ui;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// Draws a world's display tree into the window each frame: the main camera's view of the world renderers (sprite
/// masks applied), then the UI canvases over it. The tree is only read here, never changed.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly DrawList list = new();
    private readonly FontFaces fonts;
    private readonly TextureCache textures;
    private readonly VectorTextureCache vectors;
    private readonly MaskLayer masks = new();
    private readonly TextureAtlas atlas = new();
    private readonly LayerCache layers = new();
    private readonly DrawStream coverage = new();
    private readonly List<float> cutoffs = [];
    private readonly DrawStream unlayered = new();
    private readonly TextPainter textPainter;
    private readonly HashSet<string> warned = [];
    private readonly List<Vector2> linePoints = [];

    public SceneRenderer(FontFaces fonts)
    {
        this.fonts = fonts;
        Diagnostics.Timeline.Mark("renderer");
        textures = new TextureCache(atlas, Warn);
        var metrics = new GlyphMetrics(fonts);
        Diagnostics.Timeline.Mark("atlas made");
        textPainter = new TextPainter(fonts, metrics, atlas);
        var rasters = new RasterCache(RasterCache.DefaultFolder());
        vectors = new VectorTextureCache(atlas, Warn, rasters);
        Measurer = new RaylibTextMeasurer(metrics);
        // Once rasters are kept, most starts need no rasteriser at all; a first run is sure to.
        if (rasters.IsEmpty)
        {
            SvgRasterizer.WarmUp();
            Diagnostics.Timeline.Mark("svg warm");
        }
    }

    /// <summary>
    /// Set at the start of each Draw; DrawCoverage and DrawLine read it, so they must run after
    /// that.
    /// </summary>
    private ViewMapping view;

    /// <summary>Measures text as this renderer draws it.</summary>
    public ITextMeasurer Measurer { get; }

    /// <summary>Uploads a picture now, so that the frame that first shows it does not wait for it.</summary>
    public void Preload(ImageAsset? image)
    {
        // A picture with a Fill is drawn as a plain rectangle and needs no texture, so it is
        // passed over, as is null.
        if (image is { Fill: null })
            textures.Get(image);
    }

    /// <summary>
    /// With a value, a frame spends at most about this long on new pictures and glyphs; what is left waits for the
    /// next frames, which show the last frame again meanwhile (at most <see cref="MostFramesHeld"/> of them). Null:
    /// every frame shows its own state, whatever it costs (screenshots).
    /// </summary>
    public TimeSpan? WorkPerFrame { get; set; }

    /// <summary>Frames in a row that may show the last frame again while pictures are being made.</summary>
    public const int MostFramesHeld = 6;

    /// <param name="clear">Fill the frame with the camera's background first; false draws over what is there (a second world).</param>
    /// <param name="steady">Nothing moves the drawing as a whole (no shake): the unchanged bottom of the frame may be
    /// copied from the last frames' layer.</param>
    public void Draw(World world, int width, int height, bool clear = true, bool steady = true)
    {
        list.Build(world);
        screen = new Vector2(width, height);
        var camera = list.Camera;
        var position = camera?.Owner.Position ?? World.DefaultCameraPosition;
        view = new ViewMapping(new Vector2(position.X, position.Y), camera?.OrthographicSize ?? World.DefaultOrthographicSize, width, height);
        // Over another world's pixels, or shaken, the frame is drawn whole and the kept layer left for later.
        var layered = clear && steady;
        // Whatever world the last frame showed (the home before a game), it stays until the new one is ready.
        var canHold = layered && last.Frame is not null && last.Width == width && last.Height == height && held < MostFramesHeld;
        if (!PrepareTextures(canHold ? WorkPerFrame : null))
        {
            held++;
            Diagnostics.Timeline.Mark("frame held: pictures still to make");
            DrawLast();
            return;
        }
        held = 0;

        var masked = list.Masks.Count > 0 && list.Items.Exists(static i => i.Renderer.MaskInteraction != MaskInteraction.None);
        var frame = layered ? layers.Spare : unlayered;
        Record(frame, masked);
        var background = list.Background.ToRaylib();
        Rlgl.DisableBackfaceCulling();
        var kept = layered && layers.Prepare(frame, background, width, height);
        if (kept)
            layers.Draw();
        else if (clear)
            Raylib.ClearBackground(background);
        if (masked)
            DrawCoverage(width, height);
        Replay(frame, kept);
        if (layered)
            last = new LastFrame(frame, kept, masked, background, width, height);
        if (kept && layers.Checking)
            CheckLayer(frame, background, masked, width, height);
    }

    private readonly record struct LastFrame(DrawStream? Frame, bool Kept, bool Masked, RlColor Background, int Width, int Height);

    private LastFrame last;
    private int held;

    // The frame before, drawn again from what was written down of it: nothing of the layer or the masks changed since.
    private void DrawLast()
    {
        Rlgl.DisableBackfaceCulling();
        if (last.Kept)
            layers.Draw();
        else
            Raylib.ClearBackground(last.Background);
        if (last.Masked)
            DrawCoverage(last.Width, last.Height, again: true);
        Replay(last.Frame!, last.Kept);
    }

    private int checkedFrames;
    private int differingFrames;

    // The frame drawn again without the kept layer must give the same pixels; a difference is reported (and left on
    // the screen drawn whole).
    private void CheckLayer(DrawStream frame, RlColor background, bool masked, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        var layered = Raylib.LoadImageFromScreen();
        Raylib.ClearBackground(background);
        if (masked)
            DrawCoverage(width, height);
        Replay(frame, overLayer: false);
        Rlgl.DrawRenderBatchActive();
        var whole = Raylib.LoadImageFromScreen();
        unsafe
        {
            var a = new ReadOnlySpan<byte>(layered.Data, width * height * 4);
            var b = new ReadOnlySpan<byte>(whole.Data, width * height * 4);
            checkedFrames++;
            if (!a.SequenceEqual(b))
            {
                differingFrames++;
                int differ = 0;
                for (var p = 0; p < a.Length; p += 4)
                    if (!a.Slice(p, 3).SequenceEqual(b.Slice(p, 3)))
                        differ++;
                Warn($"the kept layer changed {differ} pixels of frame {layers.Frames}");
            }
        }
        Raylib.UnloadImage(layered);
        Raylib.UnloadImage(whole);
    }

    /// <summary>Sends the frame's drawables to OpenGL in their order, those in the kept layer left out when <paramref name="overLayer"/>.</summary>
    private void Replay(DrawStream frame, bool overLayer)
    {
        var mode = (byte)0;
        for (var i = 0; i < frame.Count; i++)
        {
            if (overLayer && layers.Holds(i))
                continue;
            var wanted = frame.Mask(i);
            if (wanted != mode)
            {
                if (mode != 0)
                    masks.EndMasked();
                if (wanted != 0)
                    masks.BeginMasked(outside: wanted == MaskedOutside);
                mode = wanted;
            }
            frame.Replay(i);
        }
        if (mode != 0)
            masks.EndMasked();
    }

    private const byte MaskedInside = 1, MaskedOutside = 2;

    /// <summary>Writes the frame's drawables down in drawing order.</summary>
    private void Record(DrawStream frame, bool masked)
    {
        frame.Clear();
        Painter.Target = frame;
        var worldToScreen = view.WorldToScreen;
        foreach (var item in list.Items)
        {
            var wanted = item.Renderer.MaskInteraction;
            if (!masked)
                wanted = MaskInteraction.None;
            frame.BeginItem(wanted switch { MaskInteraction.VisibleInsideMask => MaskedInside, MaskInteraction.VisibleOutsideMask => MaskedOutside, _ => 0 });
            // Without a mask, what is visible only inside one shows nothing.
            if (!masked && item.Renderer.MaskInteraction == MaskInteraction.VisibleInsideMask)
                continue;
            try
            {
                DrawRenderer(item, worldToScreen);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Failed(item.Renderer, e);
            }
        }

        foreach (var item in list.Ui)
        {
            frame.BeginItem();
            try
            {
                DrawUi(item);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Failed(item.Graphic, e);
            }
        }
    }

    // One faulty drawable is reported once and skipped; the rest of the frame still draws.
    private void Failed(Component source, Exception e) => Warn($"{source} cannot be drawn: {e.GetType().Name}: {e.Message}");

    /// <summary>
    /// Uploads every picture and glyph the frame will draw before it draws anything. Written in the middle of a frame,
    /// each new one made the software renderer finish everything drawn so far first; here, the renderer is idle.
    /// Items still transparent are included, so that a picture fading in is ready before it shows. With a
    /// <paramref name="budget"/>, stops at the first new picture or glyph once that much time is spent, and says so
    /// with false: the rest is made in the frames that follow.
    /// </summary>
    private bool PrepareTextures(TimeSpan? budget)
    {
        var worldToScreen = view.WorldToScreen;
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        Func<bool>? over = budget is { } most ? () => System.Diagnostics.Stopwatch.GetElapsedTime(started) > most : null;
        atlas.Deferring = true;
        try
        {
            foreach (var item in list.Masks)
                if (item.Mask.Sprite is { Fill: null } sprite && !Picture(sprite))
                    return false;
            foreach (var item in list.Items)
            {
                switch (item.Renderer)
                {
                    case SpriteRenderer { Sprite: { Fill: null } picture } when !Picture(picture):
                    case MeshRenderer { Mesh: not null, Texture: { } texture } when !Picture(texture):
                        return false;
                    case VectorSpriteRenderer { Image: { } image } vectorSprite:
                        var size = VectorPixels(vectorSprite, ViewMapping.Flatten(item.WorldMatrix) * worldToScreen);
                        if (!Vector(image, size.X, size.Y))
                            return false;
                        break;
                    case TextLabel label when !string.IsNullOrEmpty(label.Text):
                        var (_, scale) = Painter.RotationAndScale(ViewMapping.Flatten(item.WorldMatrix) * worldToScreen);
                        if (!textPainter.Prepare(label.Text, TextStyle.IsBold(label.Font), label.EffectiveFontSize * label.PixelScale * scale, over))
                            return false;
                        break;
                }
            }
            foreach (var item in list.Ui)
            {
                switch (item.Graphic)
                {
                    case UiImage { VectorSprite: { } vector } image:
                        var rect = ImageRect(image, item.ScreenRect);
                        if (!Vector(vector, rect.Width, rect.Height))
                            return false;
                        break;
                    case UiImage { Sprite: { Fill: null } sprite } when !Picture(sprite):
                        return false;
                    case UiText text when !string.IsNullOrEmpty(text.Text):
                        if (!textPainter.Prepare(text.Text, TextStyle.IsBold(text.Font), text.FontSize * item.PixelsPerCanvasUnit, over))
                            return false;
                        break;
                }
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The drawing that follows meets the same fault and reports it against its drawable.
        }
        finally
        {
            atlas.Deferring = false;
            atlas.Flush();
        }
        return true;

        bool Picture(ImageAsset picture)
        {
            if (textures.Has(picture))
                return true;
            if (over?.Invoke() == true)
                return false;
            textures.Get(picture);
            return true;
        }

        bool Vector(VectorImage image, float width, float height)
        {
            if (vectors.Has(image, width, height))
                return true;
            if (over?.Invoke() == true)
                return false;
            vectors.Get(image, width, height);
            return true;
        }
    }

    private static Vector2 VectorPixels(VectorSpriteRenderer vectorSprite, in Matrix3x2 toScreen)
    {
        var (min, max) = Box(vectorSprite.Size, vectorSprite.Pivot);
        var (_, scale) = Painter.RotationAndScale(toScreen);
        var size = (max - min) * scale;
        return new Vector2(MathF.Abs(size.X), MathF.Abs(size.Y));
    }

    private static Rect ImageRect(UiImage image, Rect rect) =>
        image.PreserveAspect && (image.VectorSprite?.WorldSize ?? image.Sprite?.WorldSize) is { X: > 0, Y: > 0 } natural
            ? Fit(rect, natural.X / natural.Y)
            : rect;

    /// <param name="again">Draw the shapes written down last time instead of the world's masks.</param>
    private void DrawCoverage(int width, int height, bool again = false)
    {
        masks.BeginCoverage(width, height);
        var shapes = coverage;
        if (again)
        {
            for (var i = 0; i < shapes.Count; i++)
            {
                masks.SetCutoff(cutoffs[i]);
                shapes.Replay(i);
            }
            masks.EndCoverage();
            return;
        }
        var worldToScreen = view.WorldToScreen;
        shapes.Clear();
        cutoffs.Clear();
        Painter.Target = shapes;
        foreach (var item in list.Masks)
        {
            var mask = item.Mask;
            masks.SetCutoff(mask.AlphaCutoff);
            cutoffs.Add(mask.AlphaCutoff);
            shapes.BeginItem();
            var toScreen = ViewMapping.Flatten(item.WorldMatrix) * worldToScreen;
            var (min, max) = Box(mask.Size, mask.Pivot);
            if (mask.Sprite is { Fill: null } sprite && textures.Get(sprite) is { } region)
                Painter.Quad(region.Texture, region.Source, min, max, toScreen, RlColor.White);
            else
                Painter.Rectangle(min, max, toScreen, RlColor.White);
            shapes.Replay(shapes.Count - 1);
        }
        masks.EndCoverage();
    }

    private void DrawRenderer(DrawItem item, Matrix3x2 worldToScreen)
    {
        var renderer = item.Renderer;
        var toScreen = ViewMapping.Flatten(item.WorldMatrix) * worldToScreen;
        var colour = item.Color;
        if (colour.A <= 0)
            return;
        switch (renderer)
        {
            case SpriteRenderer sprite:
                DrawSprite(sprite, toScreen, colour);
                break;
            case VectorSpriteRenderer vectorSprite when vectorSprite.Image is { } image:
                var (vmin, vmax) = Box(vectorSprite.Size, vectorSprite.Pivot);
                var pixels = VectorPixels(vectorSprite, toScreen);
                if (vectors.Get(image, pixels.X, pixels.Y) is { } vector)
                    Painter.Quad(vector.Texture, vector.Source, vmin, vmax, toScreen, colour.ToRaylib());
                break;
            case MeshRenderer mesh when mesh.Mesh is { } m:
                DrawMesh(m, mesh.Texture is { } t ? textures.Get(t) : null, toScreen, colour.ToRaylib());
                break;
            case LineRenderer line:
                DrawLine(line, line.UseWorldSpace ? worldToScreen : toScreen, colour.ToRaylib());
                break;
            case TextLabel label:
                DrawLabel(label, toScreen, colour.ToRaylib());
                break;
        }
    }

    private void DrawSprite(SpriteRenderer sprite, in Matrix3x2 toScreen, Engine.Color colour)
    {
        if (sprite.Sprite is not { } picture)
            return;
        var (min, max) = Box(sprite.Size, sprite.Pivot);
        if (sprite.FlipX)
            (min.X, max.X) = (max.X, min.X);
        if (sprite.FlipY)
            (min.Y, max.Y) = (max.Y, min.Y);
        if (colour.A >= 1)
        {
            var a = Vector2.Transform(min, toScreen);
            var b = Vector2.Transform(max, toScreen);
            CoverIfOpaque(picture, Vector2.Min(a, b), Vector2.Max(a, b));
        }
        if (picture.Fill is { } fill)
        {
            Painter.Rectangle(min, max, toScreen, (fill * colour).ToRaylib());
            return;
        }
        if (textures.Get(picture) is not { } region)
            return;
        if (colour.A >= 1 && textures.IsOpaqueScreen(region.Texture))
            DrawOpaque(region, min, max, toScreen, colour.ToRaylib());
        else
            Painter.Quad(region.Texture, region.Source, min, max, toScreen, colour.ToRaylib());
    }

    /// <summary>
    /// An opaque screen-sized picture (a background) drawn without blending, and where it lands pixel for pixel without
    /// filtering: the same pixels, but the software renderer copies each texel instead of mixing four of them with the
    /// pixel under them, over the whole window every frame.
    /// </summary>
    private static void DrawOpaque(PictureRegion region, Vector2 min, Vector2 max, in Matrix3x2 toScreen, RlColor colour) =>
        Painter.Quad(region.Texture, region.Source, min, max, toScreen, colour, opaque: true, unfiltered: PixelForPixel(region.Source, min, max, toScreen));

    private static bool PixelForPixel(Rectangle source, Vector2 min, Vector2 max, in Matrix3x2 toScreen)
    {
        const float Near = 0.01f;
        if (MathF.Abs(toScreen.M12) > 1e-6f || MathF.Abs(toScreen.M21) > 1e-6f)
            return false;
        var a = Vector2.Transform(min, toScreen);
        var b = Vector2.Transform(max, toScreen);
        var corner = Vector2.Min(a, b);
        var size = Vector2.Abs(b - a);
        return MathF.Abs(size.X - source.Width) < Near && MathF.Abs(size.Y - source.Height) < Near
            && MathF.Abs(corner.X - MathF.Round(corner.X)) < Near && MathF.Abs(corner.Y - MathF.Round(corner.Y)) < Near;
    }

    private static void DrawMesh(Engine.Drawing.Mesh mesh, PictureRegion? picture, in Matrix3x2 toScreen, RlColor colour) =>
        Painter.Triangles(mesh.Vertices, mesh.Triangles, mesh.Uv, picture, toScreen, colour);

    private void DrawLine(LineRenderer line, in Matrix3x2 toScreen, RlColor colour)
    {
        linePoints.Clear();
        foreach (var point in line.Points)
            linePoints.Add(new Vector2(point.X, point.Y));
        // Widths are world units whatever the object's scale, as in the usual engines.
        var pixels = view.PixelsPerUnit;
        Painter.Polyline(linePoints, line.StartWidth * pixels, line.EndWidth * pixels, line.Loop, toScreen, colour);
    }

    private void DrawLabel(TextLabel label, in Matrix3x2 toScreen, RlColor colour)
    {
        if (string.IsNullOrEmpty(label.Text))
            return;
        var measurer = label.World.TextMeasurer;
        var fontSize = label.EffectiveFontSize;
        var pixelScale = label.PixelScale;
        var lines = label.Lines;
        var block = TextLayout.Measure(lines, label.Font, fontSize, label.LineSpacing, measurer) * pixelScale;
        var pivot = TextLabel.AnchorPivot(label.Anchor);
        var left = -pivot.X * block.X;
        var top = (1 - pivot.Y) * block.Y;
        var step = measurer.LineHeight(label.Font, fontSize) * label.LineSpacing * pixelScale;
        var horizontal = label.Alignment switch { TextAlignment.Center => 0.5f, TextAlignment.Right => 1f, _ => 0f };
        var (degrees, scale) = Painter.RotationAndScale(toScreen);
        var pixelSize = fontSize * pixelScale * scale;
        for (var i = 0; i < lines.Count; i++)
        {
            var lineWidth = measurer.LineWidth(lines[i], label.Font, fontSize) * pixelScale;
            var at = Vector2.Transform(new Vector2(left + (block.X - lineWidth) * horizontal, top - i * step), toScreen);
            DrawTextLine(lines[i], TextStyle.IsBold(label.Font), at, degrees, pixelSize, colour);
            DrawnTexts.Add(lines[i], at, new Vector2(lineWidth * scale, step * scale), colour);
        }
    }

    private void DrawTextLine(string line, bool bold, Vector2 topLeft, float degrees, float pixelSize, RlColor colour) =>
        textPainter.DrawLine(line, bold, topLeft, degrees, pixelSize, colour);

    // UI rectangles come in window pixels (y down); drawn through a y flip so pictures keep their top up.
    private static readonly Matrix3x2 UiToScreen = Matrix3x2.CreateScale(1, -1);

    private void DrawUi(UiDrawItem item)
    {
        var colour = item.Color;
        if (colour.A <= 0)
            return;
        switch (item.Graphic)
        {
            case UiImage image:
                DrawUiImage(image, item.ScreenRect, colour.ToRaylib());
                break;
            case UiText text:
                DrawUiText(text, item.ScreenRect, item.PixelsPerCanvasUnit, colour.ToRaylib());
                break;
        }
    }

    private Vector2 screen;

    private static readonly string BackgroundPath = ResourceLibrary.Normalize(ChessMinigames.Game.GameScene.BackgroundPicture);

    // An opaque picture over the whole window (the background under a menu, a game's cover over its board) hides
    // every text drawn before it. Only a solid colour and the background picture are known to have no holes.
    private void CoverIfOpaque(ImageAsset? picture, Vector2 topLeft, Vector2 bottomRight)
    {
        bool opaque = picture is null || picture.Fill is { A: >= 1 } || picture.Path == BackgroundPath;
        if (DrawnTexts.Recording && opaque && topLeft.X <= 0.5f && topLeft.Y <= 0.5f
            && bottomRight.X >= screen.X - 0.5f && bottomRight.Y >= screen.Y - 0.5f)
            DrawnTexts.Covered();
    }

    private void DrawUiImage(UiImage image, Rect rect, RlColor colour)
    {
        if (image.VectorSprite is null && colour.A == 255)
            CoverIfOpaque(image.Sprite, new Vector2(rect.XMin, rect.YMin), new Vector2(rect.XMax, rect.YMax));
        rect = ImageRect(image, rect);
        var min = new Vector2(rect.XMin, -rect.YMax);
        var max = new Vector2(rect.XMax, -rect.YMin);
        if (image.VectorSprite is { } vector)
        {
            if (vectors.Get(vector, rect.Width, rect.Height) is { } region)
                Painter.Quad(region.Texture, region.Source, min, max, UiToScreen, colour);
        }
        else if (image.Sprite is { Fill: null } sprite)
        {
            if (textures.Get(sprite) is { } region)
                Painter.Quad(region.Texture, region.Source, min, max, UiToScreen, colour);
        }
        else
        {
            var fill = image.Sprite?.Fill?.ToRaylib() ?? RlColor.White;
            Painter.Rectangle(min, max, UiToScreen, Multiply(fill, colour));
        }
    }

    private void DrawUiText(UiText text, Rect rect, float factor, RlColor colour)
    {
        if (string.IsNullOrEmpty(text.Text))
            return;
        var measurer = text.World.TextMeasurer;
        var lines = text.Lines;
        var block = TextLayout.Measure(lines, text.Font, text.FontSize, text.LineSpacing, measurer) * factor;
        var anchor = TextLabel.AnchorPivot(text.Alignment);
        var top = rect.YMin + (rect.Height - block.Y) * (1 - anchor.Y);
        var step = measurer.LineHeight(text.Font, text.FontSize) * text.LineSpacing * factor;
        var bold = TextStyle.IsBold(text.Font);
        for (var i = 0; i < lines.Count; i++)
        {
            var lineWidth = measurer.LineWidth(lines[i], text.Font, text.FontSize) * factor;
            var at = new Vector2(rect.XMin + (rect.Width - lineWidth) * anchor.X, top + i * step);
            DrawTextLine(lines[i], bold, at, 0, text.FontSize * factor, colour);
            DrawnTexts.Add(lines[i], at, new Vector2(lineWidth, step), colour);
        }
    }

    /// <summary>
    /// Gives the largest rectangle of the aspect (width over height) that fits inside, on the same
    /// centre: 200 by 100 at aspect 1 becomes 100 by 100. The tiny floor avoids dividing by a zero
    /// height.
    /// </summary>
    private static Rect Fit(Rect rect, float aspect)
    {
        var size = rect.Width / Math.Max(rect.Height, 1e-6f) > aspect
            ? new Vector2(rect.Height * aspect, rect.Height)
            : new Vector2(rect.Width, rect.Width / aspect);
        return Rect.FromMinMax(rect.Center - size / 2, rect.Center + size / 2);
    }

    /// <summary>
    /// Corners of a box whose pivot sits at the local origin: size 2 by 1 with pivot 0.5, 0 runs
    /// from -1, 0 to 1, 1.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Box(Vector2 size, Vector2 pivot) => (-pivot * size, (Vector2.One - pivot) * size);

    /// <summary>
    /// Channels multiply as fractions of 255, rounded down, so 255 leaves the other colour
    /// unchanged and 128 with 128 gives 64.
    /// </summary>
    private static RlColor Multiply(RlColor a, RlColor b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    private void Warn(string message)
    {
        // Add returns false for a message seen before, so a fault that recurs every frame is
        // printed once in this renderer's lifetime.
        if (warned.Add(message))
            Console.Error.WriteLine($"chessminigames: {message}");
    }

    public void Dispose()
    {
        if (layers.Checking)
            Console.Error.WriteLine($"chessminigames: layer check: {checkedFrames} frames drawn over a kept layer, {differingFrames} of them differed");
        textures.Dispose();
        vectors.Dispose();
        masks.Dispose();
        textPainter.Dispose();
        layers.Dispose();
        atlas.Dispose();
    }
}
