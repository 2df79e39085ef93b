/*
 * Builds one text from a message and its optional context and hands it to the current world's log;
 * without a current world the message is dropped. The public methods fix the level, and all but
 * LogException pass through Log_.
 */
using System.Diagnostics;
using System.Globalization;
using ChessMinigames.Engine;

namespace ChessMinigames.Ui;

/// <summary>A logging facade over the engine log; its calls are compiled only in builds that define ENABLE_LOG.</summary>
public static class Ln
{
    /// <summary>
    /// Must stay a constant, because attribute arguments have to be known at compile time.
    /// </summary>
    public const string LOGGER_SYMBOL = "ENABLE_LOG";

    /// <summary>
    /// The symbol is tested where the caller is compiled; without it the call vanishes along with
    /// its arguments, so these must have no needed side effects.
    /// </summary>
    [Conditional(LOGGER_SYMBOL)]
    public static void Log(object message, object? context = null) => Log_(LogLevel.Info, message, context);

    [Conditional(LOGGER_SYMBOL)]
    public static void LogFormat(string format, params object?[] args) => Log_(LogLevel.Info, Format(format, args), null);

    [Conditional(LOGGER_SYMBOL)]
    public static void LogWarning(object message, object? context = null) => Log_(LogLevel.Warning, message, context);

    [Conditional(LOGGER_SYMBOL)]
    public static void LogWarningFormat(string format, params object?[] args) => Log_(LogLevel.Warning, Format(format, args), null);

    [Conditional(LOGGER_SYMBOL)]
    public static void LogError(object message, object? context = null) => Log_(LogLevel.Error, message, context);

    [Conditional(LOGGER_SYMBOL)]
    public static void LogErrorFormat(string format, params object?[] args) => Log_(LogLevel.Error, Format(format, args), null);

    /// <summary>
    /// Only the exception reaches the log; context is not used.
    /// </summary>
    [Conditional(LOGGER_SYMBOL)]
    public static void LogException(Exception exception, object? context = null) => World.Current?.Log.Exception(exception);

    /// <summary>
    /// The invariant culture keeps 1.5 as "1.5" on any machine; a placeholder without an argument
    /// throws FormatException.
    /// </summary>
    private static string Format(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static void Log_(LogLevel level, object message, object? context)
    {
        var log = World.Current?.Log;
        if (log == null) return;
        // Message "late" with context "hub" gives "late (hub)".
        var text = context == null ? $"{message}" : $"{message} ({context})";
        switch (level)
        {
            case LogLevel.Warning: log.Warning(text); break;
            case LogLevel.Error: log.Error(text); break;
            default: log.Info(text); break;
        }
    }
}
