/*
 * Reads an SVG's size once, at construction, and keeps the markup as text beside it. The
 * constructor hands the text to ReadSize, which walks the XML to the first svg element and turns
 * its attributes into numbers through Length. Malformed XML or an unusable size ends construction
 * with InvalidDataException, so a finished image has a positive width and height.
 */
using System.Globalization;
using System.Xml;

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

    private static (float, float) ReadSize(string svg)
    {
        try
        {
            using var reader = XmlReader.Create(new StringReader(svg), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore, XmlResolver = null });
            while (reader.Read())
            {
                if (reader.NodeType != XmlNodeType.Element || reader.LocalName != "svg") continue;
                float w = Length(reader.GetAttribute("width")), h = Length(reader.GetAttribute("height"));
                var box = reader.GetAttribute("viewBox")?.Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
                // One unusable side is enough to replace both, so the proportions then come from
                // the viewBox alone: width 100% with viewBox "0 0 200 100" gives 200 by 100.
                if ((w <= 0 || h <= 0) && box is { Length: 4 })
                {
                    w = Length(box[2]);
                    h = Length(box[3]);
                }
                if (w > 0 && h > 0) return (w, h);
                throw new InvalidDataException("SVG has neither a size nor a viewBox");
            }
        }
        catch (XmlException e)
        {
            throw new InvalidDataException($"not an SVG document: {e.Message}", e);
        }
        throw new InvalidDataException("no <svg> element");
    }

    /// <summary>
    /// Returns 0 for a length that is absent, a percentage or unparsable, which ReadSize treats as
    /// not given. A unit suffix is cut off, not converted: "12.5px" and "12.5mm" both give 12.5.
    /// </summary>
    private static float Length(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return 0;
        var t = text.Trim();
        if (t.EndsWith('%')) return 0;
        int end = 0;
        while (end < t.Length && (char.IsDigit(t[end]) || t[end] is '.' or '-' or '+' or 'e' or 'E')) end++;
        return float.TryParse(t[..end], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }
}
