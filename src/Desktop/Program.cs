using ChessMinigames.Desktop.CommandLine;
using ChessMinigames.Desktop.Platform;
using ChessMinigames.Desktop.Window;
using Raylib_cs;

namespace ChessMinigames.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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
        if (options.ShowHelp)
        {
            Console.Out.Write(DesktopCommandLine.Usage());
            return 0;
        }
        if (options.Headless)
            return 0;
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine($"chessminigames: {problem}");
            return 1;
        }
        SystemFonts fonts;
        try
        {
            fonts = SystemFonts.Find();
        }
        catch (FileNotFoundException e)
        {
            Console.Error.WriteLine($"chessminigames: {e.Message}");
            return 1;
        }
        return new RaylibWindow(options, Console.Out).Run(new Placeholder(), fonts);
    }

    private sealed class Placeholder : IWindowContent
    {
        private double t;
        public void Open(WindowContext context) { }
        public void Update(double seconds) => t += seconds;
        public void Draw(int width, int height)
        {
            Raylib.ClearBackground(Color.DarkBlue);
            Raylib.DrawRectangle(20 + (int)(t * 50), 20, 100, 100, Color.Red);
            Raylib.DrawText("hello", 20, 200, 40, Color.White);
        }
        public void Dispose() { }
    }
}
