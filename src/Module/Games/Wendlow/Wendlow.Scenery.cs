using System.Collections;
using System.Globalization;
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Game;

namespace ChessMinigames.Games.Wendlow;

/// <summary>The series' scenery: the sun's step per answer and the ring of skies that turns per first-try solution.</summary>
public partial class Wendlow
{
    public List<BackgroundAnimation> GameOverlays = [];
    public DisplayObject? SunContainer;
    public DisplayObject? Sun;
    public int currentOverlay;
    public readonly float yTransition = -8.46f;
    public readonly float sunAnimationTime = 3;
    public readonly float backgroundSlideTime = 2;

    private bool animationEnded;

    /// <summary>The end event of the current background's animation.</summary>
    public void AnimationEnded() => animationEnded = true;

    /// <summary>The first frame's scenery: the first sky shown, the others present but transparent.</summary>
    public void SetupScenery()
    {
        if (GameOverlays.Count == 0)
        {
            var parts = WendlowScenery.Build(World, GameLayout.ScreenEdge(World));
            GameOverlays = parts.Backgrounds;
            SunContainer = parts.SunContainer;
            Sun = parts.Sun;
            // The skies cover the screen; the plain picture under them would only cost a full-screen draw.
            if (GameBackground?.GetComponent<SpriteRenderer>() is { } plain)
            {
                plain.Enabled = false;
            }
        }

        currentOverlay = 0;
        if (GameOverlays[^1].Owner.GetComponent<SpriteRenderer>() is { } last)
        {
            last.Sprite = WendlowScenery.Image(World, string.Format(CultureInfo.InvariantCulture, WendlowScenery.LastSkyPath, 1));
        }

        foreach (var background in GameOverlays)
        {
            background.InitAnim(World.Random);
            foreach (var callback in background.Owner.GetComponentsInChildren<AnimationCallback>(includeInactive: true))
            {
                callback.presenter = AnimationEnded;
            }

            if (!background.Owner.Active)
            {
                background.Owner.SetActive(true);
                background.ManagePersistentAssets();
                Tween.AlphaTo(background.Owner, 0, 0).Ease(EasingType).OnComplete(() => PrepareGo(background.Owner));
            }
        }

        GameOverlays[0].PrepareAnim();
        GameOverlay = GameOverlays[0].Owner;
    }

    /// <summary>One step of the sun: up through the first half of the series, down through the second.</summary>
    public void SunProgression()
    {
        if (SunContainer == null || Sun == null)
        {
            return;
        }

        Tween.Stop(SunContainer, includeChildren: true);
        float length = SeriesLength;
        float degrees = (currentPuzzle > SeriesLength / 2 ? -10 : 10) / (length * 0.5f);
        Tween.RotateBy(SunContainer, degrees, sunAnimationTime);
        Tween.MoveLocalBy(Sun, new Vector3(16.8f / length, 0, 0), sunAnimationTime);
    }

    /// <summary>The current sky's animation, waited for until its end event, but never longer than it runs.</summary>
    private IEnumerator PlayBackgroundAnimation()
    {
        if (GameOverlays.Count == 0)
        {
            yield break;
        }

        var current = GameOverlays[currentOverlay % GameOverlays.Count];
        animationEnded = false;
        current.PlayAnim();
        // A sky without an animation that calls back would otherwise hold the series for ever.
        float limit = current.selectedAnim == null ? 0 : current.SelectedLength + 0.5f;
        float waited = 0;
        while (!animationEnded && waited < limit)
        {
            yield return null;
            waited += World.DeltaTime;
        }
    }

    /// <summary>The current sky slides down and fades; the next fades in with its clouds.</summary>
    public void OverlayTransition()
    {
        int count = GameOverlays.Count;
        if (count == 0)
        {
            return;
        }

        var current = GameOverlays[currentOverlay % count];
        var next = GameOverlays[(currentOverlay + 1) % count];
        if (current != next)
        {
            Tween.MoveBy(current.Owner, new Vector3(0, yTransition, 0), backgroundSlideTime);
            Tween.AlphaTo(current.Owner, 0, backgroundSlideTime, includeChildren: true).Ease(EasingType).OnComplete(() => MoveBack(current.Owner));
            Tween.AlphaTo(next.Owner, 1, backgroundSlideTime);
            next.PrepareAnim();
        }

        currentOverlay++;
        GameOverlay = next.Owner;
    }

    public void MoveBack(DisplayObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        go.Position -= new Vector3(0, yTransition, 0);
        // The fade took the sky's actors and clouds with it; they are whole again for the ring's next turn, the
        // clouds waiting to fade in with their sky.
        foreach (var renderer in go.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            if (renderer.Owner != go)
            {
                renderer.Alpha = 1;
            }
        }

        var background = go.GetComponent<BackgroundAnimation>();
        background?.FinishAnim();
        background?.ManagePersistentAssets();
    }

    public void PrepareGo(DisplayObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (go.GetComponent<SpriteRenderer>() is { } sprite)
        {
            sprite.Enabled = true;
        }
    }
}
