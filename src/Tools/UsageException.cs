namespace ChessMinigames.Tools;

/// <summary>Bad command-line input: the program prints the message as one line and exits with code 2.</summary>
public sealed class UsageException(string message) : Exception(message);
