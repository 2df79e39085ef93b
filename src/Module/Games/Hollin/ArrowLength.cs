namespace ChessMinigames.Games.Hollin;

/// <summary>The two arrows of an introduction: a long one for a line, a short one for a single step.</summary>
public enum ArrowLength
{
    Long = 0,
    Short = 1,
}
