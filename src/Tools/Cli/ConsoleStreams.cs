namespace ChessMinigames.Tools.Cli;

/// <summary>Where a command reads its input and writes its output and errors; tests pass string readers and writers.</summary>
public sealed record ConsoleStreams(TextReader In, TextWriter Out, TextWriter Error)
{
    public static ConsoleStreams Standard => new(Console.In, Console.Out, Console.Error);
}
