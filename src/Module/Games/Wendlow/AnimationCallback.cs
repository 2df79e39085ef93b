using ChessMinigames.Engine;

namespace ChessMinigames.Games.Wendlow;

/// <summary>Sits beside a background's animator and passes the clip's end event on to the series.</summary>
public sealed class AnimationCallback : Behaviour
{
    /// <summary>What hears the end: the series' <c>AnimationEnded</c>.</summary>
    public Action? presenter;

    /// <summary>Raised by a clip at its last frame.</summary>
    public void AnimCallback() => presenter?.Invoke();
}
