/*
 * Holds the piece outlines as SVG path strings, which PieceArt paints in list order, so a later
 * part covers an earlier one. For turns a type name into its shape. The shapes are built once,
 * when the class is initialised, from hand-set paths and the path helpers in Svg.
 */
using static ChessMinigames.Tools.Art.Svg;

namespace ChessMinigames.Tools.Art;

/// <summary>
/// The six piece drawings on a 100 x 100 square. Every piece stands on the same plinth, so a row of pieces lines up;
/// heights grow with value (pawn lowest, king highest) and each has one bold feature that still reads at 40 px:
/// a ball head, battlements, a slit mitre, a horse's head, a crown of points, a cross.
/// </summary>
public static class PieceShapes
{
    /// <summary>
    /// Must stay above the shapes: static initialisers run in textual order, so a shape placed
    /// before this field would store null among its parts.
    /// </summary>
    private static readonly string Base = RoundedRect(21, 78, 58, 12, 5);

    /// <summary>
    /// Centred on x = 50, so Ring(21) covers x 29 to 71. Its lower edge at y 79.5 lies 1.5 below
    /// the top of Base, which is painted later and hides the seam.
    /// </summary>
    private static string Ring(double halfWidth) => RoundedRect(50 - halfWidth, 70.5, 2 * halfWidth, 9, 3);

    /// <summary>
    /// Matching is exact and case-sensitive, so "Pawn" throws.
    /// </summary>
    public static PieceShape For(string type) => type switch
    {
        "pawn" => Pawn,
        "rook" => Rook,
        "knight" => Knight,
        "bishop" => Bishop,
        "queen" => Queen,
        "king" => King,
        _ => throw new ArgumentException($"unknown piece type '{type}'", nameof(type)),
    };

    public static readonly string[] Types = ["king", "queen", "rook", "bishop", "knight", "pawn"];

    public static PieceShape Pawn { get; } = new(
        [
            "M40 52C40 62 32 68 29 72H71C68 68 60 62 60 52Z",
            Ring(21),
            Base,
            RoundedRect(35, 46, 30, 8, 4),
            Circle(50, 31, 14),
        ],
        [],
        []);

    public static PieceShape Rook { get; } = new(
        [
            "M33 72L36 41H64L67 72Z",
            Ring(23),
            Base,
            "M28 35V15.5Q28 14 29.5 14H36.5Q38 14 38 15.5V21H45V15.5Q45 14 46.5 14H53.5Q55 14 55 15.5V21H62V15.5Q62 14 63.5 14H70.5Q72 14 72 15.5V35Z",
            RoundedRect(28, 33, 44, 9, 2.5),
        ],
        [],
        []);

    public static PieceShape Bishop { get; } = new(
        [
            "M41 72C41 66 38 62 37 57H63C62 62 59 66 59 72Z",
            Ring(21),
            Base,
            Circle(50, 12, 5.5),
            "M50 15C59 22 67 32 66 42C65 49 58 53 50 53C42 53 35 49 34 42C33 32 41 22 50 15Z",
            RoundedRect(33, 51, 34, 8, 4),
        ],
        ["M57 27L47 39"],
        []);

    /// <summary>
    /// The shine sits 1.1 left of and 1.2 above the centre of the larger dot, which keeps it wholly
    /// inside that dot's radius of 3.8.
    /// </summary>
    public static PieceShape Knight { get; } = new(
        [
            "M45 15C50 8 58 8 61 13C67 11 73 15 73 21C79 22 82 28 80 33C85 37 85 44 81 48C85 53 84 60 79 63L72 70L56 45Z",
            "M30 72C31 64 37 58 41 52C35 52 28 54 23 55C17 56 13 51 14 46C15 41 18 38 21 36C25 30 30 24 35 19L40 7C42 9 45 13 47 16C60 16 72 26 76 40C79 50 78 62 72 72Z",
            Ring(23),
            Base,
        ],
        [],
        [Circle(36, 31, 3.8), Circle(18, 45, 1.7)],
        [Circle(34.9, 29.8, 1.2)]);

    /// <summary>
    /// Each circle shares its centre with a crown tip, such as (50, 10), so moving a tip means
    /// moving its circle too.
    /// </summary>
    public static PieceShape Queen { get; } = new(
        [
            "M33 42C36 53 38 62 32 72H68C62 62 64 53 67 42Z",
            Ring(23),
            Base,
            "M31 44L21 20L33 31L37 13L44 29L50 10L56 29L63 13L67 31L79 20L69 44Z",
            Circle(21, 20, 4.5),
            Circle(37, 13, 4.5),
            Circle(50, 10, 4.5),
            Circle(63, 13, 4.5),
            Circle(79, 20, 4.5),
            RoundedRect(30, 40, 40, 8, 3),
        ],
        [],
        []);

    /// <summary>
    /// The cross precedes the crown lobes because its foot at y 38 reaches 3 below their dip at y
    /// 35, and they have to cover it.
    /// </summary>
    public static PieceShape King { get; } = new(
        [
            "M34 46C37 55 38 63 32 72H68C62 63 63 55 66 46Z",
            Ring(23),
            Base,
            "M46.5 38V21H40.5V14H46.5V6H53.5V14H59.5V21H53.5V38Z",
            "M31 47C25 38 28 27 38 27C43 27 47 31 50 35C53 31 57 27 62 27C72 27 75 38 69 47Z",
            RoundedRect(30, 42, 40, 8, 3),
        ],
        [],
        []);
}
