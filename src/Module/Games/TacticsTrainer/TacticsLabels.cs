using System.Globalization;
using System.Numerics;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Game;

namespace ChessMinigames.Games.TacticsTrainer;

/// <summary>
/// The six labels above the board and the seven below it. Their words are fixed English: they are read as a
/// score sheet, the same in every language.
/// </summary>
public sealed class TacticsLabels
{
    public const int FontSize = 100;
    public const float CharacterSize = 0.1f;

    /// <summary>The side-to-move text before the first puzzle says whose move it is.</summary>
    public static readonly Color CreatedGrey = new(0.5f, 0.5f, 0.5f, 1);

    private readonly Dictionary<string, TextLabel> labels = [];

    private TacticsLabels()
    {
    }

    /// <summary>Name, place (world units, on the presenter) and starting text of every label; headings are bold.</summary>
    public static IReadOnlyList<(string Name, Vector2 Position, string Text, bool Bold)> Layout { get; } =
    [
        ("LevelText", new(-5, 11), "Level", true),
        ("SideToMoveText", new(0, 11), "Side", true),
        ("TimeSpentText", new(5, 11), "Time", true),
        ("LevelValue", new(-5, 9.5f), "", false),
        ("SideToMoveValue", new(0, 9.5f), "", false),
        ("TimeSpentValue", new(5, 9.5f), "00:00", false),
        ("SpeedText", new(-5, -9.5f), "Speed", true),
        ("RatingText", new(0, -9.5f), "Rating", true),
        ("NumPuzzlesText", new(5, -9.5f), "Solved", true),
        ("SpeedValue", new(-5, -11), "100%", false),
        ("RatingValue", new(0, -11), "", false),
        ("FrameRatingValue", new(0, -12.5f), "", false),
        ("NumPuzzlesValue", new(5, -11), "0/0", false),
    ];

    /// <summary>Creates the labels as children of <paramref name="parent"/>.</summary>
    public static TacticsLabels Create(DisplayObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var result = new TacticsLabels();
        foreach (var (name, position, text, bold) in Layout)
        {
            var label = CreateTextObject(parent, name, position, name == "SideToMoveValue" ? CreatedGrey : null, bold);
            label.Text = text;
            result.labels[name] = label;
        }

        return result;
    }

    public static TextLabel CreateTextObject(DisplayObject parent, string nameId, Vector2 v, Color? color, bool bold)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var holder = parent.CreateChild(nameId);
        holder.LocalPosition = new Vector3(v, -1);
        var label = holder.AddComponent<TextLabel>();
        GameLayout.SetTextStyle(label, color, FontSize, CharacterSize, bold);
        // The side's name turns black for Black: its plate turns light with it.
        Ui.TextPlate.Behind(label, followsText: true);
        return label;
    }

    public TextLabel this[string name] => labels[name];

    public IEnumerable<TextLabel> All => labels.Values;

    /// <summary>"01:05": minutes and seconds, two digits each; negative time reads as none.</summary>
    public static string FormatTime(float seconds)
    {
        int whole = (int)MathF.Max(0, seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole / 60, whole % 60);
    }

    /// <summary>"73%": the speed truncated and kept within 0 to 100.</summary>
    public static string FormatSpeed(float f) =>
        ((int)Math.Clamp(float.IsNaN(f) ? 0 : f, 0, 100)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>"1525.5" or "1525": at most one decimal.</summary>
    public static string FormatRating(float rating) => rating.ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>"(1525)": the frame centre.</summary>
    public static string FormatFrame(int mid) => "(" + mid.ToString(CultureInfo.InvariantCulture) + ")";

    /// <summary>"12/40": solved of those answered.</summary>
    public static string FormatSolved(int solved, int answered) =>
        solved.ToString(CultureInfo.InvariantCulture) + "/" + answered.ToString(CultureInfo.InvariantCulture);

    public void ShowTime(float seconds, float speed)
    {
        labels["TimeSpentValue"].Text = FormatTime(seconds);
        labels["SpeedValue"].Text = FormatSpeed(speed);
    }

    public void ShowLevel(int levelIndex) => labels["LevelValue"].Text = (levelIndex + 1).ToString(CultureInfo.InvariantCulture);

    public void ShowRating(float rating, int mid)
    {
        labels["RatingValue"].Text = FormatRating(rating);
        labels["FrameRatingValue"].Text = FormatFrame(mid);
    }

    public void ShowSolved(int solved, int answered) => labels["NumPuzzlesValue"].Text = FormatSolved(solved, answered);

    public void ShowSide(int side)
    {
        var label = labels["SideToMoveValue"];
        bool white = side == PieceColor.White;
        label.Text = white ? "White" : "Black";
        label.Color = white ? Color.White : Color.Black;
    }
}
