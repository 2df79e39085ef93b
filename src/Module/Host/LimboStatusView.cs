using System.Text;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;

namespace ChessMinigames.Host;

/// <summary>
/// The hub's only sight: a few lines saying what the bridge is doing, so that a window left in the hub (waiting for
/// a host, or a standalone game that could not start) does not look broken.
/// </summary>
public sealed class LimboStatusView : Behaviour
{
    /// <summary>Characters per line; the hub's text is sized so that this fits the narrowest screen.</summary>
    public int LineLength = 30;

    private TextLabel? label;
    private string shown = "";

    protected override void Start() => label = GetComponent<TextLabel>();

    protected override void Update()
    {
        var status = Limbo.Of(World)?.Status ?? "";
        if (label == null || status == shown)
            return;
        shown = status;
        label.Text = Wrap(status, LineLength);
    }

    /// <summary>Breaks a text into lines of at most <paramref name="width"/> characters at its spaces.</summary>
    public static string Wrap(string text, int width)
    {
        var lines = new StringBuilder();
        var line = 0;
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line > 0 && line + 1 + word.Length > width)
            {
                lines.Append('\n');
                line = 0;
            }
            else if (line > 0)
            {
                lines.Append(' ');
                line++;
            }
            lines.Append(word);
            line += word.Length;
        }
        return lines.ToString();
    }
}
