namespace ChessMinigames.Tools;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "synth") return Commands.SynthCommand.Run(args[1..]);
        if (args.Length > 0 && args[0] == "art") return Commands.ArtCommand.Run(args[1..]);
        if (args.Length > 0 && args[0] == "host") return Commands.HostCommand.Run(args[1..]);
        if (args.Length > 0 && args[0] == "generate") return Commands.GenerateCommand.Run(args[1..]);
        if (args.Length > 0 && args[0] == "db") return Commands.DbCommand.Run(args[1..]);
        Console.WriteLine("usage: chessminigames-tools <command> [options]");
        return 0;
    }
}
