using static ChessMinigames.Tools.Art.Svg;

namespace ChessMinigames.Tools.Art;

/// <summary>
/// The desktop home's own pictures: a white disc that rounds the corners of its boxes at any size (tinted), and the
/// padlock of a locked level.
/// </summary>
public static class HomeArt
{
    public const int Size = 128;

    public static IEnumerable<ArtAsset> All()
    {
        yield return new ArtAsset("Sprites/Home/disc", Disc(), Size, Size);
        yield return new ArtAsset("Sprites/Home/padlock", Padlock(), Size, Size);
    }

    public static string Disc() => Document(Size, Size, "", PathElement(Circle(64, 64, 63), "#ffffff"));

    public static string Padlock() => Document(Size, Size, "",
        PathElement("M40 62V44A24 24 0 0 1 88 44V62", "none", "#5f6f82", 12) +
        PathElement(RoundedRect(26, 58, 76, 56, 12), "#5f6f82") +
        PathElement(Circle(64, 80, 8), "#dfe7ee") +
        PathElement(RoundedRect(60, 82, 8, 18, 4), "#dfe7ee"));
}
