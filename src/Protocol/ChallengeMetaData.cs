namespace ChessMinigames.Protocol;

/// <summary>Where the weekly challenge's per-user puzzle sequence stands; handed back inside the score report.</summary>
public sealed class ChallengeMetaData
{
    public int offset;
    public int nextOffset;
    public int lastPuzzleIndex;
}
