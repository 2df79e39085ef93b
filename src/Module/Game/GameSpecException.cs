namespace ChessMinigames.Game;

/// <summary>A game or score spec could not be read: malformed JSON, the wrong record, or a level the text lacks.</summary>
public sealed class GameSpecException : Exception
{
    public GameSpecException(string message)
        : base(message)
    {
    }

    public GameSpecException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
