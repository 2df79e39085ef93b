namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>What the game reads of either mode's spec.</summary>
public interface ISorvasRiddleSpec
{
    int Time { get; }

    /// <summary>The four entries in order; an empty text adds no charm.</summary>
    IReadOnlyList<string> Entries { get; }
}
