using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;

namespace ChessMinigames.Ui;

/// <summary>The module's text style: font, colour and size of world text labels.</summary>
public static class StyleGuide
{
    public const string BoldFont = "Fonts/CeraPRO-Black";
    public const string RegularFont = "Fonts/CeraPRO-Regular";

    private const string DejaVuFolder = "/usr/share/fonts/truetype/dejavu";

    /// <summary>Bold or regular font; colour (white when none); font and character size; anchored and aligned in the centre.</summary>
    public static void SetTextStyle(TextLabel m, Color? color = null, int fontSize = 0, float characterSize = 1, bool bold = false)
    {
        ArgumentNullException.ThrowIfNull(m);
        m.Font = Font(m.World, bold);
        m.Color = color ?? Color.White;
        m.FontSize = fontSize;
        m.CharacterSize = characterSize;
        m.Anchor = TextAnchor.MiddleCenter;
        m.Alignment = TextAlignment.Center;
    }

    /// <summary>The module font at its resource path; the system's DejaVu Sans stands in when the scene registered none.</summary>
    public static FontAsset Font(World world, bool bold)
    {
        var path = bold ? BoldFont : RegularFont;
        return world.Resources.Load<FontAsset>(path)
               ?? world.Resources.Register(path, new FontAsset
               {
                   FilePath = Path.Combine(DejaVuFolder, bold ? "DejaVuSans-Bold.ttf" : "DejaVuSans.ttf"),
                   Bold = bold,
               });
    }
}
