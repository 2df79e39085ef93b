using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;

namespace ChessMinigames.Game;

/// <summary>
/// The pictures the framework names by path. The packaged picture at the path is used; without one (a stripped
/// install, a test without assets) a plain shape of the same size and colour keeps the layout and the game working.
/// </summary>
public static class FrameworkArt
{
    public const string TimeBonusClock = "Sprites/Shared/ic_timebonus_clock";
    public const string TimeBonusHand = "Sprites/Shared/ic_timebonus_hand";
    public const string StreakIcon = "Sprites/Shared/ic_streak_ticket";

    private static readonly Dictionary<string, (int Width, int Height, Color Fill)> Plain = new(StringComparer.OrdinalIgnoreCase)
    {
        [StarBar.ContainerSprite] = (600, 56, new Color(1, 1, 1, 0.3f)),
        [StarBar.FillSprite] = (600, 56, new Color(1, 0.79f, 0.24f, 1)),
        [StarBar.MaskSprite] = (600, 56, Color.White),
        [StarBar.InactiveStarSprite] = (128, 128, new Color(0.6f, 0.65f, 0.7f, 1)),
        [StarBar.ActiveStarSprite] = (128, 128, new Color(1, 0.79f, 0.24f, 1)),
        [LifeBar.HeartSprite] = (128, 128, new Color(1, 0.35f, 0.37f, 1)),
        [LifeBar.ContainerSprite] = (600, 56, new Color(1, 1, 1, 0.3f)),
        [LifeBar.FillSprite] = (600, 56, Color.White),
        [LifeBar.MaskSprite] = (600, 56, Color.White),
        [FlashFeedback.WhiteFlash] = (64, 64, Color.White),
        [FlashFeedback.RedFlash] = (360, 640, new Color(1, 0.42f, 0.325f, 1)),
    };

    /// <summary>The picture at <paramref name="path"/>, or its plain stand-in (registered so that it is made once).</summary>
    public static ImageAsset Image(World world, string path)
    {
        ArgumentNullException.ThrowIfNull(world);
        var packaged = world.Resources.Load<ImageAsset>(path);
        if (packaged != null)
        {
            return packaged;
        }

        var (width, height, fill) = Plain.TryGetValue(path, out var plain) ? plain : (100, 100, Color.White);
        return world.Resources.Register(path, ImageAsset.Solid(width, height, fill));
    }

    /// <summary>The vector picture at <paramref name="path"/>, or <paramref name="fallback"/>.</summary>
    public static VectorImage Vector(World world, string path, VectorImage fallback)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.Resources.Load<VectorImage>(path) ?? fallback;
    }
}
