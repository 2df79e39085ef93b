using ChessMinigames.Game;

namespace ChessMinigames.Desktop.Window;

/// <summary>Starts a self-playing game once its first frame has run (each scene load gets a new presenter).</summary>
public sealed class AutoPlayer
{
    private GamePresenter? started;

    public void Tick()
    {
        if (GamePresenter.Instance is { HasUpdated: true } presenter && presenter != started && presenter is IAutoPlay game)
        {
            started = presenter;
            game.StartAutoPlay();
        }
    }
}
