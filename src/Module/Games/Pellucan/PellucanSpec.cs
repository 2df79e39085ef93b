namespace ChessMinigames.Games.Pellucan;

/// <summary>One level's game spec, under the keys the host writes.</summary>
public sealed class PellucanSpec
{
    /// <summary>The pace a spec without a usable one plays at.</summary>
    public const float DefaultPace = 6;

    public int level;

    /// <summary>Flight pace: the base speed is 17.736 / pace world units per second.</summary>
    public float pace;

    /// <summary>The plane flies down the file of a random square instead of its target's.</summary>
    public bool apcrossing;

    /// <summary>Seconds between spawns; 0 or less: one plane at a time.</summary>
    public float airplanefrequency = -1;

    public bool introducefile;
    public bool whenerrorflyaway;
    public bool shownotation = true;
}
