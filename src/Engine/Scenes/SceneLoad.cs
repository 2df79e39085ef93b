namespace ChessMinigames.Engine.Scenes;

/// <summary>A scene load in progress; <see cref="IsDone"/> turns true at the end of the frame after the request.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, int requestFrame)
    {
        SceneName = name;
        RequestFrame = requestFrame;
    }

    public string SceneName { get; }

    public bool IsDone { get; internal set; }

    /// <summary>Set when the scene's builder threw; the world then holds what was built before the error.</summary>
    public Exception? Error { get; internal set; }

    internal int RequestFrame { get; }
}
