/*
 * Builds the backdrop in code and supplies the clips that animate it. Build creates one sky per
 * row of Acts, gives each a cloud and two animated acts, and adds the sun on its own container.
 * Each act is a coroutine registered under BackgroundAnimation.BeginTrigger; it shows its actors,
 * tweens them across the sky, hides them and raises AnimCallback to report the end. The durations
 * are shared constants because the length stored with an animator has to agree with the time its
 * clip really takes.
 */
using System.Collections;
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Animation;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Game;

namespace ChessMinigames.Games.Wendlow;

/// <summary>The ring of skies, their actors and the sun, built in code for a screen of the given size.</summary>
public sealed record WendlowSceneryParts(List<BackgroundAnimation> Backgrounds, DisplayObject SunContainer, DisplayObject Sun);

/// <summary>
/// Builds the Wendlow scenery: four skies (dawn, morning, day and, set by the series at its start, bright midday),
/// each with two short animations to pick from (a flock of birds, a rising balloon, a swooping kite) and a cloud that
/// fades in with it, and the sun on its pivot at the left horizon.
/// </summary>
public static class WendlowScenery
{
    public const string SkyPath = "Overlays/game_wendlow_bg_{0}";
    public const string LastSkyPath = "Overlays/game_wendlow_bg_10_{0}";
    /// <summary>
    /// Smaller Z is nearer the viewer, so the sun at 8.5 lies in front of the actors, and the
    /// actors in front of their sky.
    /// </summary>
    public const float BackgroundZ = 9;
    public const float ActorZ = 8.8f;
    public const float SunZ = 8.5f;
    /// <summary>
    /// The sun hangs 1.6 to the right of this point, at (-8.4, 6) before any turn, so rotating the
    /// container carries it round a circle of that radius.
    /// </summary>
    public static readonly Vector3 SunPivot = new(-10, 6, SunZ);
    public static readonly Vector3 SunOnArm = new(1.6f, 0, 0);
    public const float SunSize = 3.4f;

    private enum Act { Flock, Balloon, Kite }

    /// <summary>
    /// One row per sky, and the number of rows sets the number of skies. Image names count from 1,
    /// so a fifth row would need a sky picture numbered 5.
    /// </summary>
    private static readonly Act[][] Acts =
    [
        [Act.Flock, Act.Balloon],
        [Act.Balloon, Act.Kite],
        [Act.Kite, Act.Flock],
        [Act.Flock, Act.Kite],
    ];

    public static WendlowSceneryParts Build(World world, Rect screen)
    {
        ArgumentNullException.ThrowIfNull(world);
        var root = world.Create("Scenery");
        var backgrounds = new List<BackgroundAnimation>();
        for (int i = 0; i < Acts.Length; i++)
        {
            var sky = root.CreateChild($"Background {i + 1}");
            // Each sky lies 0.01 behind the one before, from 9.00 to 9.03, so that no two share a
            // depth when they are visible together.
            sky.LocalPosition = new Vector3(screen.Center.X, screen.Center.Y, BackgroundZ + (0.01f * i));
            var picture = sky.AddComponent<SpriteRenderer>();
            picture.Sprite = Image(world, string.Format(System.Globalization.CultureInfo.InvariantCulture, SkyPath, i + 1));
            picture.Size = new Vector2(screen.Width, screen.Height);
            var background = sky.AddComponent<BackgroundAnimation>();
            // Clouds alternate sides and sink by 0.6 per sky: on a screen 20 by 10 the first sits
            // at (-4.4, 3.6) and the second at (4.4, 3.0).
            background.toFadeIn.Add(Cloud(world, sky, new Vector3((i % 2 == 0 ? -1 : 1) * screen.Width * 0.22f, (screen.Height * 0.36f) - (i * 0.6f), -0.2f)));
            foreach (var act in Acts[i])
            {
                var (animator, length) = Animation(world, sky, act, screen);
                // anims and animLengths are parallel lists: an animator and its length share an
                // index, so add to both together.
                background.anims.Add(animator);
                background.animLengths.Add(length);
            }

            // Only the first sky starts shown; the series' set-up brings the others in, transparent.
            sky.SetActive(i == 0);
            backgrounds.Add(background);
        }

        var container = world.Create("Sun Container");
        container.LocalPosition = SunPivot;
        var sun = container.CreateChild("Sun");
        sun.LocalPosition = SunOnArm;
        var disc = sun.AddComponent<SpriteRenderer>();
        disc.Sprite = Image(world, "Overlays/game_wendlow_sun");
        disc.Size = new Vector2(SunSize, SunSize);
        return new WendlowSceneryParts(backgrounds, container, sun);
    }

    public static ImageAsset? Image(World world, string path) => FrameworkArt.Image(world, path);

    private static SpriteRenderer Cloud(World world, DisplayObject sky, Vector3 at)
    {
        var cloud = sky.CreateChild("Cloud");
        cloud.LocalPosition = at;
        var sprite = cloud.AddComponent<SpriteRenderer>();
        sprite.Sprite = Image(world, "Overlays/game_wendlow_cloud");
        sprite.Size = new Vector2(4.4f, 2.2f);
        return sprite;
    }

    private static (Animator Animator, float Length) Animation(World world, DisplayObject sky, Act act, Rect screen)
    {
        var holder = sky.CreateChild(act.ToString());
        // Relative to the sky, this puts the actors 0.2 in front of it; the third sky at 9.02 has
        // its actors at 8.82.
        holder.LocalPosition = new Vector3(0, 0, ActorZ - BackgroundZ);
        holder.SetActive(false);
        var animator = holder.AddComponent<Animator>();
        // Takes the AnimCallback event that each clip raises by name when it ends.
        holder.AddComponent<AnimationCallback>();
        // Two units beyond either edge, so actors enter and leave out of sight: a screen 20 wide
        // gives -12 and 12.
        float left = -(screen.Width / 2) - 2, right = (screen.Width / 2) + 2;
        // Heights are measured from the screen's centre, where the sky's origin lies: a height of
        // 20 gives 1 and 8.4.
        float skyLow = screen.Height * 0.05f, skyHigh = screen.Height * 0.42f;
        switch (act)
        {
            case Act.Flock:
                var birds = Enumerable.Range(0, 3).Select(b => Actor(world, holder, "bird", new Vector2(1.6f, 0.8f), new Vector3(left, skyLow + 3 + b * 1.1f, 0))).ToArray();
                animator.AddClip(BackgroundAnimation.BeginTrigger, a => Flock(a, birds, left, right));
                // The third bird starts 2 × 0.2 = 0.4 late, so the clip lasts that much longer
                // than a single flight. Another bird or a longer delay changes this sum and the
                // wait in Flock.
                return (animator, FlockSeconds + 0.4f);
            case Act.Balloon:
                var balloon = Actor(world, holder, "balloon", new Vector2(2.2f, 3.3f), new Vector3(screen.Width * 0.25f, skyLow - 4, 0));
                float x = screen.Width * 0.25f;
                animator.AddClip(BackgroundAnimation.BeginTrigger, a => Rise(a, balloon, x, skyLow - 1, skyHigh + 6));
                return (animator, RiseSeconds);
            // Handles Kite, and would also catch any value added to Act without a case of its own.
            default:
                var kite = Actor(world, holder, "kite", new Vector2(1.6f, 3f), new Vector3(left, skyLow + 2, 0));
                animator.AddClip(BackgroundAnimation.BeginTrigger, a => Swoop(a, kite, left, right, skyLow + 2, skyHigh));
                return (animator, SwoopSeconds);
        }
    }

    private const float FlockSeconds = 2.4f;
    private const float RiseSeconds = 2.8f;
    private const float SwoopSeconds = 2.6f;

    private static DisplayObject Actor(World world, DisplayObject holder, string name, Vector2 size, Vector3 at)
    {
        var actor = holder.CreateChild(name);
        actor.LocalPosition = at;
        var sprite = actor.AddComponent<SpriteRenderer>();
        sprite.Sprite = Image(world, "Overlays/game_wendlow_" + name);
        sprite.Size = size;
        actor.SetActive(false); // seen only while its clip plays: it would show through the translucent board
        return actor;
    }

    private static IEnumerator Flock(Animator animator, DisplayObject[] birds, float left, float right)
    {
        for (int i = 0; i < birds.Length; i++)
        {
            var bird = birds[i];
            bird.SetActive(true);
            bird.LocalPosition = bird.LocalPosition with { X = left - (i * 0.9f) };
            // All birds cover the same distance, right - left + 2.7: the first flies from left to
            // right + 2.7, the third from left - 1.8 to right + 0.9. Equal times therefore keep
            // the flock in formation, apart from the staggered starts.
            Tween.MoveLocalTo(bird, new Vector3(right + (birds.Length - i) * 0.9f, bird.LocalPosition.Y + 1.2f, 0), FlockSeconds)
                .Ease("easeInOutSine").Delay(i * 0.2f);
        }

        // Lasts until the most delayed bird has arrived; hiding the birds sooner would cut its
        // flight short.
        yield return Wait.Seconds(FlockSeconds + 0.4f);
        Hide(birds);
        animator.RaiseEvent(nameof(AnimationCallback.AnimCallback));
    }

    private static void Hide(params DisplayObject[] actors)
    {
        foreach (var actor in actors)
        {
            actor.SetActive(false);
        }
    }

    private static IEnumerator Rise(Animator animator, DisplayObject balloon, float balloonX, float from, float to)
    {
        balloon.SetActive(true);
        balloon.LocalPosition = balloon.LocalPosition with { X = balloonX, Y = from };
        // Reads the position just set above, so the balloon drifts 2.5 to the left of balloonX
        // while it climbs.
        Tween.MoveLocalTo(balloon, balloon.LocalPosition with { X = balloon.LocalPosition.X - 2.5f, Y = to }, RiseSeconds).Ease("easeInQuad");
        yield return Wait.Seconds(RiseSeconds);
        Hide(balloon);
        animator.RaiseEvent(nameof(AnimationCallback.AnimCallback));
    }

    private static IEnumerator Swoop(Animator animator, DisplayObject kite, float left, float right, float low, float high)
    {
        kite.SetActive(true);
        kite.LocalPosition = new Vector3(left, low, 0);
        kite.LocalRotationZ = -20;
        float half = SwoopSeconds / 2;
        // The flight is split at its highest point: it slows towards the top and gathers speed on
        // the way down. As left and right mirror each other, the top lies at the centre of the
        // screen.
        Tween.MoveLocalTo(kite, new Vector3((left + right) / 2, high, 0), half).Ease("easeOutQuad");
        // One turn from -20 to 15 spans both halves, so the kite tilts evenly through the top of
        // its path.
        Tween.RotateTo(kite, 15, SwoopSeconds).Ease("easeInOutSine");
        yield return Wait.Seconds(half);
        // Started only after the first half is over, because two running moves would compete for
        // the kite's position.
        Tween.MoveLocalTo(kite, new Vector3(right, low + 1, 0), half).Ease("easeInQuad");
        yield return Wait.Seconds(half);
        Hide(kite);
        animator.RaiseEvent(nameof(AnimationCallback.AnimCallback));
    }
}
