namespace ChessMinigames.Games.Drossel;

/// <summary>Drossel's game spec: read at launch, not used (the level comes from the score spec).</summary>
public sealed class DrosselSpec
{
    public int level;
}
