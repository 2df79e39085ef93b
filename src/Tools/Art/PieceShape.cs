namespace ChessMinigames.Tools.Art;

/// <summary>
/// One piece's drawing on a 100 x 100 square: body parts (filled and outlined, back to front) and details drawn on
/// top (lines stroked in the detail colour, dots filled with it, shines: small glints in the shine colour on dots).
/// </summary>
public sealed record PieceShape(IReadOnlyList<string> Parts, IReadOnlyList<string> DetailLines, IReadOnlyList<string> DetailDots, IReadOnlyList<string>? Shines = null);
