namespace ChessMinigames.Protocol;

/// <summary>Asks the host to show its quit or restart confirmation.</summary>
public sealed class LimboQuitRestart
{
    public bool isRestart;
    public bool overrideScreen;
}
