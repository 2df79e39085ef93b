using System.Text.Json;
using System.Text.RegularExpressions;

namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>
/// A node of a puzzle's solution tree, as {"m":"e2e4","s":[...]}. The root stands for the puzzle position (its move is
/// never played); below it alternate the player's accepted moves and the scripted replies, of which only the first is
/// played.
/// </summary>
public sealed partial class MultipleSolutionMove
{
    /// <summary>Deeper trees than this are refused: no puzzle line is that long, and the reader must not recurse unbounded.</summary>
    public const int MaxTreeDepth = 40;

    public const int MaxNodes = 4096;

    public int depth;

    /// <summary>Depth of the shallowest leaf below this node; 0 until computed.</summary>
    public int maxDepth;

    public string m = "";

    public List<MultipleSolutionMove> s = [];

    public bool IsLeaf => s.Count == 0;

    /// <summary>Sets the depth of every node below and returns the depth of the shallowest leaf.</summary>
    public static int SetDepth(MultipleSolutionMove node, int d)
    {
        node.depth = d;
        if (node.s.Count == 0)
        {
            node.maxDepth = d;
            return d;
        }

        foreach (var child in node.s)
        {
            int r = SetDepth(child, d + 1);
            if (node.maxDepth == 0 || r < node.maxDepth)
            {
                node.maxDepth = r;
            }
        }

        return node.maxDepth;
    }

    public List<string> PossibleSolutions() => [.. s.Select(c => c.m)];

    /// <summary>Descends by <paramref name="uci"/>: the node then keeps only that child.</summary>
    public MultipleSolutionMove GetSolution(string uci)
    {
        var child = s.Find(c => c.m == uci)
            ?? throw new InvalidOperationException($"The solution has no move \"{uci}\" after \"{m}\".");
        s = [child];
        return child;
    }

    /// <summary>The first line: the root's move left out, every node's first child.</summary>
    public List<string> MainLine()
    {
        var line = new List<string>();
        for (var node = this; node.s.Count > 0; node = node.s[0])
        {
            line.Add(node.s[0].m);
        }

        return line;
    }

    /// <summary>
    /// Reads a tree strictly: an object with a text "m" and an optional array "s" of such objects, nothing else; every
    /// move below the root in UCI form; the tree at most <see cref="MaxTreeDepth"/> deep. Any deviation is a
    /// <see cref="FormatException"/>.
    /// </summary>
    public static MultipleSolutionMove Parse(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            throw new FormatException("The puzzle has no solution.");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = (MaxTreeDepth * 2) + 4 });
        }
        catch (JsonException e)
        {
            throw new FormatException("The solution is not readable JSON: " + e.Message, e);
        }

        using (document)
        {
            int nodes = 0;
            var root = Read(document.RootElement, 0, ref nodes);
            if (root.s.Count == 0)
            {
                throw new FormatException("The solution has no first move.");
            }

            return root;
        }
    }

    /// <summary>The tree as the reader takes it; depths are not written.</summary>
    public string ToJson()
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            Write(writer, this);
        }

        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    private static void Write(Utf8JsonWriter writer, MultipleSolutionMove node)
    {
        writer.WriteStartObject();
        writer.WriteString("m", node.m);
        if (node.s.Count > 0)
        {
            writer.WriteStartArray("s");
            foreach (var child in node.s)
            {
                Write(writer, child);
            }

            writer.WriteEndArray();
        }

        writer.WriteEndObject();
    }

    private static MultipleSolutionMove Read(JsonElement e, int level, ref int nodes)
    {
        if (level > MaxTreeDepth)
        {
            throw new FormatException($"The solution is deeper than {MaxTreeDepth} moves.");
        }

        if (++nodes > MaxNodes)
        {
            throw new FormatException($"The solution has more than {MaxNodes} moves.");
        }

        if (e.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException($"A solution node is {e.ValueKind}, not an object.");
        }

        var node = new MultipleSolutionMove();
        bool hasMove = false;
        foreach (var property in e.EnumerateObject())
        {
            switch (property.Name)
            {
                case "m" when property.Value.ValueKind == JsonValueKind.String && !hasMove:
                    node.m = property.Value.GetString()!;
                    hasMove = true;
                    break;
                case "s" when property.Value.ValueKind == JsonValueKind.Array && node.s.Count == 0:
                    foreach (var child in property.Value.EnumerateArray())
                    {
                        node.s.Add(Read(child, level + 1, ref nodes));
                    }

                    break;
                case "s" when property.Value.ValueKind == JsonValueKind.Null:
                    break;
                default:
                    throw new FormatException($"A solution node has an unexpected \"{property.Name}\" ({property.Value.ValueKind}).");
            }
        }

        if (!hasMove)
        {
            throw new FormatException("A solution node has no move \"m\".");
        }

        if (level > 0 && !UciMove().IsMatch(node.m))
        {
            throw new FormatException($"\"{node.m}\" in the solution is not a UCI move.");
        }

        return node;
    }

    [GeneratedRegex("^[a-h][1-8][a-h][1-8][qrbn]?$")]
    private static partial Regex UciMove();
}
