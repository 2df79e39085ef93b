/*
 * Holds the colour codes and their FEN letters; 0 and 1 also serve as array indexes and shift
 * counts elsewhere.
 */
namespace ChessMinigames.Chess;

/// <summary>Colours as plain integers: white 0, black 1.</summary>
public static class PieceColor
{
    public const int White = 0;
    public const int Black = 1;
    public const int None = 2;

    /// <summary>
    /// Swaps 0 and 1; None would become 3.
    /// </summary>
    public static int Opposite(int color) => color ^ 1;

    public static char ToChar(int color) => color switch
    {
        White => 'w',
        Black => 'b',
        _ => '?',
    };

    public static int FromChar(char c) => c switch
    {
        'w' => White,
        'b' => Black,
        _ => None,
    };

    /// <summary>
    /// The unsigned cast turns negatives into huge values, so one comparison refuses them along
    /// with None.
    /// </summary>
    public static bool IsOK(int color) => (uint)color < 2;
}
