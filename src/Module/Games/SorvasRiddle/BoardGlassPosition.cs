namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>The board edge a glass panel is hinged on.</summary>
public enum BoardGlassPosition
{
    Top = 0,
    Left = 1,
    Bottom = 2,
    Right = 3,
}
