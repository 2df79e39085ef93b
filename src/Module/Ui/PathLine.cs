namespace ChessMinigames.Ui;

/// <summary>One step of a turtle path: a turn in degrees relative to the previous heading (made absolute when used) and a distance.</summary>
public sealed class PathLine(float turn, float distance)
{
    public float Turn { get; set; } = turn;

    public float Distance { get; } = distance;
}
