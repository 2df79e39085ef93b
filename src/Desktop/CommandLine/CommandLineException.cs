namespace ChessMinigames.Desktop.CommandLine;

/// <summary>A command line that cannot be run; the message is meant for the user as it stands.</summary>
public sealed class CommandLineException(string message) : Exception(message);
