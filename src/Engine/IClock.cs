namespace ChessMinigames.Engine;

/// <summary>The wall clock the world reads for dates and for seeding its random generator.</summary>
public interface IClock
{
    /// <summary>The current local date and time.</summary>
    DateTime Now { get; }
}
