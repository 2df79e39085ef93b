using System.Collections;
using ChessMinigames.Engine.Ui;

namespace ChessMinigames.Ui;

/// <summary>Fades of UI buttons through their opacity group.</summary>
public static class ButtonExtension
{
    /// <summary>A routine that fades the opacity group of the button's image in or out over <paramref name="time"/>, then calls back.</summary>
    public static IEnumerator FadeUIButton(this Button button, bool fadeAway, float time, Action? callback = null)
    {
        ArgumentNullException.ThrowIfNull(button);
        var image = button.TargetGraphic?.Owner ?? button.Owner;
        var group = image.GetComponent<CanvasGroup>() ?? image.AddComponent<CanvasGroup>();
        float elapsed = 0;
        while (elapsed < time)
        {
            group.Alpha = fadeAway ? (time - elapsed) / time : elapsed / time;
            yield return null;
            elapsed += button.World.DeltaTime;
        }
        group.Alpha = fadeAway ? 0 : 1;
        callback?.Invoke();
    }
}
