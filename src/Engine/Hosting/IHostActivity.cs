namespace ChessMinigames.Engine.Hosting;

/// <summary>The host application seen from the module: a named method called with one text.</summary>
public interface IHostActivity
{
    /// <summary>Calls the host's method with one text argument.</summary>
    void Call(string method, string text);
}
