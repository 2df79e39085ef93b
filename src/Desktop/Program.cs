using ChessMinigames.Desktop.CommandLine;

namespace ChessMinigames.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Diagnostics.Timeline.Mark("main");
        // Started before the options are read and the scenes registered, so that they are done sooner and compete
        // less with the window's opening; only --headless means no window (and they are of no consequence anyway).
        if (!args.Contains("--headless"))
        {
            Window.CodeWarmUp.Begin();
            ChessMinigames.Game.StartupWarmUp.Begin();
        }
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
