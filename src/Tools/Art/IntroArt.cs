using static ChessMinigames.Tools.Art.Svg;

namespace ChessMinigames.Tools.Art;

/// <summary>The arrows of a piece's introduction: white with a teal rim, pointing up, the base at the bottom edge.</summary>
public static class IntroArt
{
    public const int Width = 104;
    public const int LongHeight = 200;
    public const int ShortHeight = 120;

    public static string Arrow(int height)
    {
        const double rim = 7;
        double w = Width, shaft = w * 0.24, headBase = height * 0.5;
        string outline =
            $"M{N(w / 2 - shaft)} {N(height - rim)}L{N(w / 2 + shaft)} {N(height - rim)}" +
            $"L{N(w / 2 + shaft)} {N(headBase)}L{N(w - rim)} {N(headBase)}L{N(w / 2)} {N(rim)}" +
            $"L{N(rim)} {N(headBase)}L{N(w / 2 - shaft)} {N(headBase)}Z";
        string defs = LinearGradient("fill", 0, 0, 0, 1, (0, "#ffffff", 1), (1, "#e6fbf5", 1));
        return Document(w, height, defs,
            PathElement(outline, "url(#fill)", "#0e8f7e", rim));
    }
}
