using ChessMinigames.Desktop.CommandLine;

namespace ChessMinigames.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Diagnostics.Timeline.Mark("main");
        DesktopOptions options;
        try
        {
            options = DesktopCommandLine.Parse(args);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine($"chessminigames: {e.Message}");
            return 2;
        }
        Diagnostics.Timeline.Mark("options");
        if (options.ShowHelp)
        {
            Console.Out.Write(DesktopCommandLine.Usage());
            return 0;
        }
        if (options.ShowVersion)
        {
            Console.Out.Write(ChessMinigames.Game.BuildInfo.Describe("chessminigames"));
            return 0;
        }
        return new DesktopApp(options, Console.Out, Console.Error).Run();
    }
}
