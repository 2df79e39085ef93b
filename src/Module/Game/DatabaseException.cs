namespace ChessMinigames.Game;

/// <summary>A puzzle database could not be opened or lacks the table a game asked for.</summary>
public sealed class DatabaseException : Exception
{
    public DatabaseException(string message)
        : base(message)
    {
    }

    public DatabaseException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
