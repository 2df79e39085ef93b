namespace ChessMinigames.Game;

/// <summary>A game that can play itself, for frame-time runs and window checks: it plays right answers until it ends.</summary>
public interface IAutoPlay
{
    void StartAutoPlay();
}
