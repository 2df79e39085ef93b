namespace ChessMinigames.Engine;

/// <summary>A clock that only moves when told to, for tests.</summary>
public sealed class ManualClock(DateTime start) : IClock
{
    public ManualClock() : this(new DateTime(2024, 1, 1, 12, 0, 0)) { }

    public DateTime Now { get; set; } = start;

    /// <summary>Moves the clock forward.</summary>
    public void Advance(TimeSpan by) => Now += by;
}
