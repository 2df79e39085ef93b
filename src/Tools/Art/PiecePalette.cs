namespace ChessMinigames.Tools.Art;

/// <summary>Colours of one side. Both sides carry a light halo outside the dark outline so they stand out on dark squares.</summary>
public sealed record PiecePalette(
    string Name,
    (double Offset, string Color, double Opacity)[] BodyGradient,
    string Outline,
    string Detail,
    double DetailOpacity,
    string Halo,
    double HaloOpacity,
    string Shine)
{
    public static PiecePalette White { get; } = new(
        "white",
        [(0, "#efe9dc", 1), (0.38, "#ffffff", 1), (1, "#d3c8b4", 1)],
        Outline: "#2a2735",
        Detail: "#2a2735",
        DetailOpacity: 1,
        Halo: "#ffffff",
        HaloOpacity: 0.85,
        Shine: "#ffffff");

    public static PiecePalette Black { get; } = new(
        "black",
        [(0, "#3a3948", 1), (0.38, "#595870", 1), (1, "#1c1b25", 1)],
        Outline: "#111018",
        Detail: "#e8e5f3",
        DetailOpacity: 0.9,
        Halo: "#ffffff",
        HaloOpacity: 0.85,
        Shine: "#111018");
}
