namespace ChessMinigames.Ui;

/// <summary>Which edge or corner of an object is placed on an anchor point.</summary>
public enum Align
{
    Top = 0,
    TopRight = 1,
    TopLeft = 2,
    Right = 3,
    Bottom = 4,
    BottomRight = 5,
    BottomLeft = 6,
    Left = 7,
    Center = 8,
}
