namespace ChessMinigames.Games.MateInTwo;

/// <summary>Where this user stands in the challenge, as the host stored it after the last run.</summary>
public sealed class MateInTwoSpec
{
    public int userHash;
    public int offset;
    public int nextOffset;
    public int puzzlesPlayed;
}
