/*
 * Holds an SVG's markup and works out its size once, at construction, so an instance exists only
 * if a positive width and height were found. The constructor passes the markup to ReadSize, which
 * has RootTag cut out the root element's attribute text, Attribute pick values from it and Length
 * turn them into numbers. Missing or unusable values travel as null, then 0, until ReadSize falls
 * back to the viewBox or throws InvalidDataException.
 */
using System.Globalization;

namespace ChessMinigames.Engine.Assets;

/// <summary>An SVG picture for vector sprites: its markup and its size in SVG units; the desktop rasterises it.</summary>
public sealed class VectorImage : Asset
{
    public VectorImage(string svg)
    {
        Svg = svg;
        (Width, Height) = ReadSize(svg);
    }

    public string Svg { get; }

    /// <summary>Width and height in SVG units (from width/height, else the viewBox).</summary>
    public float Width { get; }

    public float Height { get; }

    /// <summary>SVG units per world unit (100 by default).</summary>
    public float PixelsPerUnit { get; init; } = 100;

    public System.Numerics.Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public static VectorImage FromFile(string file) => new(File.ReadAllText(file)) { FilePath = file };

    // Only the root element's start tag is read, past the prolog (declaration, comments, doctype): a full XML
    // reader would load the XML library for two numbers.
    private static (float, float) ReadSize(string svg)
    {
        var tag = RootTag(svg);
        float w = Length(Attribute(tag, "width")), h = Length(Attribute(tag, "height"));
        var box = Attribute(tag, "viewBox")?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        // One unusable dimension discards both, so width and height come from the same source.
        // With width="100%" and viewBox="0 0 64 32", the size becomes 64 by 32.
        if ((w <= 0 || h <= 0) && box is { Length: 4 })
        {
            w = Length(box[2]);
            h = Length(box[3]);
        }
        if (w > 0 && h > 0) return (w, h);
        throw new InvalidDataException("SVG has neither a size nor a viewBox");
    }

    private static string RootTag(string svg)
    {
        var at = 0;
        while (true)
        {
            at = svg.IndexOf('<', at);
            if (at < 0) throw new InvalidDataException("no <svg> element");
            var rest = svg.AsSpan(at);
            // The comment test must precede the general "<!" test, because a comment may contain
            // ">" before its closing "-->".
            string? close = rest.StartsWith("<?") ? "?>" : rest.StartsWith("<!--") ? "-->" : rest.StartsWith("<!") ? ">" : null;
            if (close is null) break;
            var end = svg.IndexOf(close, at + 2, StringComparison.Ordinal);
            if (end < 0) throw new InvalidDataException("not an SVG document: the prolog never ends");
            at = end + close.Length;
        }
        var nameEnd = at + 1;
        while (nameEnd < svg.Length && !char.IsWhiteSpace(svg[nameEnd]) && svg[nameEnd] is not ('/' or '>')) nameEnd++;
        var name = svg[(at + 1)..nameEnd];
        // Without a prefix IndexOf gives -1, so the slice starts at 0 and keeps the whole name;
        // "svg:svg" is cut to "svg".
        if (name[(name.IndexOf(':') + 1)..] != "svg") throw new InvalidDataException("no <svg> element");
        // Tracks the open quote so that a ">" inside an attribute value doesn't end the tag.
        char? quote = null;
        for (var i = nameEnd; i < svg.Length; i++)
        {
            if (quote is { } q)
            {
                if (svg[i] == q) quote = null;
            }
            else if (svg[i] is '"' or '\'')
                quote = svg[i];
            else if (svg[i] == '>')
                return svg[nameEnd..i];
        }
        throw new InvalidDataException("not an SVG document: the <svg> tag never ends");
    }

    // The value of an unprefixed attribute of a start tag's attribute text, or null.
    private static string? Attribute(string tag, string name)
    {
        var i = 0;
        while (i < tag.Length)
        {
            while (i < tag.Length && (char.IsWhiteSpace(tag[i]) || tag[i] == '/')) i++;
            var nameStart = i;
            while (i < tag.Length && tag[i] != '=' && !char.IsWhiteSpace(tag[i])) i++;
            var found = tag[nameStart..i];
            while (i < tag.Length && char.IsWhiteSpace(tag[i])) i++;
            // An attribute without "=" or a quoted value ends the search with null, even if the
            // wanted name comes later.
            if (i >= tag.Length || tag[i] != '=') return null;
            i++;
            while (i < tag.Length && char.IsWhiteSpace(tag[i])) i++;
            if (i >= tag.Length || tag[i] is not ('"' or '\'')) return null;
            var end = tag.IndexOf(tag[i], i + 1);
            if (end < 0) return null;
            // The match is exact and case-sensitive, so "viewbox" or a prefixed name is passed
            // over.
            if (found == name) return tag[(i + 1)..end];
            i = end + 1;
        }
        return null;
    }

    private static float Length(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return 0;
        var t = text.Trim();
        // A percentage gives no absolute size; returning 0 sends ReadSize to the viewBox.
        if (t.EndsWith('%')) return 0;
        int end = 0;
        while (end < t.Length && (char.IsDigit(t[end]) || t[end] is '.' or '-' or '+' or 'e' or 'E')) end++;
        // Only the leading numeric part is parsed and a unit is dropped without conversion:
        // "12.5px" gives 12.5, "auto" gives 0.
        return float.TryParse(t[..end], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }
}
