namespace ChessMinigames.Tools;

public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("usage: chessminigames-tools <command> [options]");
        return 0;
    }
}
