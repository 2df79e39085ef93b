namespace ChessMinigames.Desktop.Transports;

/// <summary>
/// The host is the parent process: its calls arrive on standard input, ours go to standard output. Standard output
/// then carries protocol lines only, so the console writer is pointed at standard error for everything else.
/// </summary>
public sealed class StdioHostTransport : HostTransport
{
    public StdioHostTransport()
        : base(Console.Error)
    {
        var output = Console.OpenStandardOutput();
        Console.SetOut(Console.Error);
        Start(Console.OpenStandardInput(), output);
    }

    public override string Description => "stdio";
}
