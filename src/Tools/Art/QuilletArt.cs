using static ChessMinigames.Tools.Art.Svg;

namespace ChessMinigames.Tools.Art;

/// <summary>The memory game's answer plate (a piece picture goes on top of it) and its hint button with a count badge.</summary>
public static class QuilletArt
{
    public const int Size = 256;

    public static IEnumerable<ArtAsset> All()
    {
        yield return new("prefabs/components/quillet/game_quillet_button", Button(), Size, Size);
        yield return new("prefabs/components/quillet/game_quillet_hint", Hint(), Size, Size);
    }

    public static string Button()
    {
        string defs =
            RadialGradient("plate", 0.45, 0.35, 0.7, (0, "#fffaf0", 1), (0.7, "#f6e7c8", 1), (1, "#e8cf9f", 1)) +
            LinearGradient("gloss", 0, 0, 0, 1, (0, "#ffffff", 0.65), (1, "#ffffff", 0));
        string body =
            PathElement(Circle(128, 136, 118), "#0b1a2a", opacity: 0.25) +
            PathElement(Circle(128, 128, 116), "url(#plate)", "#0b3954", 8) +
            PathElement(Circle(128, 128, 96), "none", "#c9a970", 3, 0.7) +
            PathElement(Ellipse(128, 70, 70, 30), "url(#gloss)", opacity: 0.7);
        return Document(Size, Size, defs, body);
    }

    /// <summary>A golden plate with an open eye (a hint shows where the pieces are) and a white badge for the count.</summary>
    public static string Hint()
    {
        string defs =
            RadialGradient("gold", 0.45, 0.35, 0.7, (0, "#ffe892", 1), (0.65, "#ffc93c", 1), (1, "#f09d14", 1)) +
            LinearGradient("gloss", 0, 0, 0, 1, (0, "#ffffff", 0.7), (1, "#ffffff", 0));
        const string eye = "M52 138C84 92 172 92 204 138C172 184 84 184 52 138Z";
        string body =
            PathElement(Circle(128, 136, 118), "#0b1a2a", opacity: 0.25) +
            PathElement(Circle(128, 128, 116), "url(#gold)", "#a3503b", 8) +
            PathElement(Ellipse(128, 70, 70, 30), "url(#gloss)", opacity: 0.6) +
            PathElement(eye, "#ffffff", "#5a2a1e", 8) +
            PathElement(Circle(128, 138, 28), "#0b3954") +
            PathElement(Circle(137, 129, 9), "#ffffff") +
            PathElement(Circle(190, 66, 46), "#ffffff", "#a33b50", 6);
        return Document(Size, Size, defs, body);
    }
}
