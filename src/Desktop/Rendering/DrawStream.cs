using System.Runtime.InteropServices;
using Raylib_cs;

namespace ChessMinigames.Desktop.Rendering;

/// <summary>
/// A frame's drawing written down before it reaches OpenGL: per drawable, the textured quads it makes (window pixels,
/// texture coordinates, colours). Two frames' drawables compare by what they would put on the screen, whatever
/// changed or did not change in the display tree, and a run of drawables replays into the window or into a layer.
/// </summary>
public sealed class DrawStream
{
    private readonly List<Op> ops = [];
    private readonly List<Corner> vertices = [];
    private readonly List<Item> items = [];
    private int open = -1;

    /// <summary>Drawables written since <see cref="Clear"/>.</summary>
    public int Count => items.Count;

    public void Clear()
    {
        ops.Clear();
        vertices.Clear();
        items.Clear();
        open = -1;
    }

    /// <summary>Starts the next drawable; <paramref name="mask"/> is how sprite masks apply to it.</summary>
    public void BeginItem(byte mask = 0)
    {
        items.Add(new Item(ops.Count, vertices.Count, mask, Box.Empty));
        open = -1;
    }

    public byte Mask(int item) => items[item].Mask;

    /// <summary>The window pixels drawable <paramref name="item"/> can touch (empty when it draws nothing).</summary>
    public Box Bounds(int item) => items[item].Bounds;

    /// <summary>Starts quads from <paramref name="texture"/>; four <see cref="Vertex"/> calls each.</summary>
    public void BeginQuads(uint texture, bool opaque = false, bool unfiltered = false)
    {
        if (items.Count == 0)
            BeginItem();
        // Quads of one texture in a row are one replay, as they were one batch.
        if (!opaque && open >= 0 && ops[open] is { Kind: OpKind.Quads } last && last.Texture == texture && ops.Count == open + 1)
            return;
        ops.Add(new Op(opaque ? unfiltered ? OpKind.OpaqueExact : OpKind.Opaque : OpKind.Quads, texture, vertices.Count, 0));
        open = ops.Count - 1;
    }

    public void Vertex(float x, float y, float u, float v, Color colour)
    {
        vertices.Add(new Corner(x, y, u, v, colour));
        ref var item = ref CollectionsMarshal.AsSpan(items)[^1];
        item = item with { Bounds = item.Bounds.With(x, y) };
        var op = ops[open];
        ops[open] = op with { Count = op.Count + 1 };
    }

    /// <summary>Ends the quads begun last; an opaque run is never joined by what follows.</summary>
    public void EndQuads()
    {
        if (open >= 0 && ops[open].Kind != OpKind.Quads)
            open = -1;
    }

    /// <summary>True when drawable <paramref name="item"/> of this frame puts the same pixels as <paramref name="otherItem"/> of <paramref name="other"/>.</summary>
    public bool Same(int item, DrawStream other, int otherItem)
    {
        var (a, b) = (Range(item), other.Range(otherItem));
        if (items[item].Mask != other.items[otherItem].Mask || a.Ops.Count != b.Ops.Count || a.Vertices.Count != b.Vertices.Count)
            return false;
        var mine = CollectionsMarshal.AsSpan(ops).Slice(a.Ops.Start, a.Ops.Count);
        var theirs = CollectionsMarshal.AsSpan(other.ops).Slice(b.Ops.Start, b.Ops.Count);
        for (var i = 0; i < mine.Length; i++)
            if (mine[i].Kind != theirs[i].Kind || mine[i].Texture != theirs[i].Texture || mine[i].Count != theirs[i].Count)
                return false;
        return MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(vertices).Slice(a.Vertices.Start, a.Vertices.Count))
            .SequenceEqual(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(other.vertices).Slice(b.Vertices.Start, b.Vertices.Count)));
    }

    /// <summary>Keeps a copy of drawables [0, count) of <paramref name="source"/>.</summary>
    public void CopyFrom(DrawStream source, int count)
    {
        Clear();
        if (count == 0)
            return;
        var end = source.Range(count - 1);
        ops.AddRange(CollectionsMarshal.AsSpan(source.ops)[..(end.Ops.Start + end.Ops.Count)]);
        vertices.AddRange(CollectionsMarshal.AsSpan(source.vertices)[..(end.Vertices.Start + end.Vertices.Count)]);
        items.AddRange(CollectionsMarshal.AsSpan(source.items)[..count]);
    }

    /// <summary>Sends drawable <paramref name="item"/> to rlgl's batch.</summary>
    public void Replay(int item)
    {
        var range = Range(item);
        var all = CollectionsMarshal.AsSpan(vertices);
        foreach (var op in CollectionsMarshal.AsSpan(ops).Slice(range.Ops.Start, range.Ops.Count))
        {
            var quads = all.Slice(op.First, op.Count);
            if (op.Kind == OpKind.Quads)
                Send(op.Texture, quads);
            else
                SendOpaque(op.Texture, quads, op.Kind == OpKind.OpaqueExact);
        }
    }

    private static void Send(uint texture, ReadOnlySpan<Corner> quads)
    {
        Rlgl.CheckRenderBatchLimit(quads.Length);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        var colour = default(Color);
        for (var i = 0; i < quads.Length; i++)
        {
            ref readonly var v = ref quads[i];
            if (i == 0 || !v.Colour.Equals(colour))
            {
                colour = v.Colour;
                Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
            }
            Rlgl.TexCoord2f(v.U, v.V);
            Rlgl.Vertex2f(v.X, v.Y);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // A picture with no transparent pixel is copied, not blended; where it lands pixel for pixel, not filtered either.
    private static void SendOpaque(uint texture, ReadOnlySpan<Corner> quads, bool exact)
    {
        const int MagFilter = 0x2800, MinFilter = 0x2801, Nearest = 0x2600, Linear = 0x2601;
        Rlgl.DrawRenderBatchActive();
        if (exact)
        {
            Rlgl.TextureParameters(texture, MagFilter, Nearest);
            Rlgl.TextureParameters(texture, MinFilter, Nearest);
        }
        Rlgl.DisableColorBlend();
        Send(texture, quads);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        if (exact)
        {
            Rlgl.TextureParameters(texture, MagFilter, Linear);
            Rlgl.TextureParameters(texture, MinFilter, Linear);
        }
    }

    private (Span Ops, Span Vertices) Range(int item)
    {
        var start = items[item];
        var (opEnd, vertexEnd) = item + 1 < items.Count ? (items[item + 1].FirstOp, items[item + 1].FirstVertex) : (ops.Count, vertices.Count);
        return (new Span(start.FirstOp, opEnd - start.FirstOp), new Span(start.FirstVertex, vertexEnd - start.FirstVertex));
    }

    private readonly record struct Span(int Start, int Count);

    private enum OpKind : byte { Quads, Opaque, OpaqueExact }

    private readonly record struct Op(OpKind Kind, uint Texture, int First, int Count);

    private readonly record struct Item(int FirstOp, int FirstVertex, byte Mask, Box Bounds);

    /// <summary>A rectangle of window pixels around a drawable's corners.</summary>
    public readonly record struct Box(float MinX, float MinY, float MaxX, float MaxY)
    {
        public static readonly Box Empty = new(float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

        public bool IsEmpty => MinX > MaxX;

        public float Area => IsEmpty ? 0 : (MaxX - MinX) * (MaxY - MinY);

        public Box With(float x, float y) => new(MathF.Min(MinX, x), MathF.Min(MinY, y), MathF.Max(MaxX, x), MathF.Max(MaxY, y));

        /// <summary>True when the two may share a pixel (a pixel's margin around each, for rasterisation).</summary>
        public bool Touches(in Box other) =>
            !IsEmpty && !other.IsEmpty && MinX < other.MaxX + 1 && other.MinX < MaxX + 1 && MinY < other.MaxY + 1 && other.MinY < MaxY + 1;
    }

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct Corner(float X, float Y, float U, float V, Color Colour);
}
