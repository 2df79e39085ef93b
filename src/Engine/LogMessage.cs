namespace ChessMinigames.Engine;

/// <summary>One message of the engine log: its kind, its text and the stack trace where it arose.</summary>
public readonly record struct LogMessage(LogLevel Level, string Text, string StackTrace);
