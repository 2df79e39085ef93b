namespace ChessMinigames.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.Error.WriteLine("chessminigames: the window is not built yet; try chessminigames-tools --help");
        return 0;
    }
}
