using System.Diagnostics;

namespace ChessMinigames.Engine;

/// <summary>The engine's log: games write to it, listeners (the host bridge, the console) hear every message.</summary>
public sealed class EngineLog
{
    /// <summary>Raised for every message, on the thread that logged it.</summary>
    public event Action<LogMessage>? MessageLogged;

    /// <summary>Also write messages to standard error (the desktop turns this on).</summary>
    public bool EchoToConsole { get; set; }

    public void Info(string text) => Write(LogLevel.Info, text, "");

    public void Warning(string text) => Write(LogLevel.Warning, text, "");

    public void Error(string text) => Write(LogLevel.Error, text, new StackTrace(1, false).ToString());

    /// <summary>Logs an exception with its type, message and stack trace.</summary>
    public void Exception(Exception e) => Write(LogLevel.Exception, $"{e.GetType().Name}: {e.Message}", e.StackTrace ?? "");

    private void Write(LogLevel level, string text, string stack)
    {
        if (EchoToConsole) Console.Error.WriteLine($"[{level}] {text}");
        MessageLogged?.Invoke(new LogMessage(level, text, stack));
    }
}
