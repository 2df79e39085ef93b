using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.Pellucan;

/// <summary>Square names as the planes carry them ("E4") and the white label they are written with.</summary>
public static class Utils
{
    public static readonly string[] Files = ["A", "B", "C", "D", "E", "F", "G", "H"];

    public static string FileOf(int file) => Files[file];

    public static string SquareNotation(SquareLocation square)
    {
        ArgumentNullException.ThrowIfNull(square);
        return FileOf(square.File) + (square.Rank + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A child "Label" of <paramref name="o"/>, raised by <paramref name="deltaY"/> and a little nearer the viewer.</summary>
    public static DisplayObject PutTextOn(DisplayObject o, string text, int textSize, float deltaY)
    {
        ArgumentNullException.ThrowIfNull(o);
        var label = o.CreateChild("Label");
        label.LocalPosition = System.Numerics.Vector3.Zero;
        label.Translate(new System.Numerics.Vector3(0, deltaY, -0.1f), worldSpace: false);
        var mesh = label.AddComponent<TextLabel>();
        mesh.Text = text;
        StyleGuide.SetTextStyle(mesh, Color.White, textSize, 0.03f, bold: true);
        return label;
    }
}
