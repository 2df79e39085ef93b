using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Texts;

namespace ChessMinigames.Game;

/// <summary>What a round earned, as the standalone end panel shows it.</summary>
/// <param name="Title">Why the round stopped ("Time's up!").</param>
/// <param name="Stars">Stars lit, 0 to 3.</param>
/// <param name="Solved">Puzzles (or rounds) solved.</param>
/// <param name="CountKey">The plural table entry that names the count ("{0} puzzles solved").</param>
/// <param name="HasNextLevel">A next level exists to offer.</param>
public sealed record RoundSummary(string Title, int Stars, int Solved, string CountKey = "PuzzlesSolvedCount", bool HasNextLevel = false);

/// <summary>
/// The standalone end of a round on the pause panel: the stars drawn as the star bar draws them, what was solved,
/// praise that grows with the stars, Play again and, when there is one, the next level.
/// </summary>
internal static class EndPanel
{
    public const string StarsName = "End Stars";
    public const string PraiseName = "Praise";
    public const string SolvedName = "Solved";
    public const string NextLevelName = "Next Level";

    private static readonly Color Ink = ChessMinigames.Ui.Extensions.HexToColor("#12384a");
    private static readonly Color PraiseInk = ChessMinigames.Ui.Extensions.HexToColor("#a8431a");

    public static string PraiseKey(int stars) => "EndPraise" + Math.Clamp(stars, 0, 3).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static void Show(OptionsMenuManager menu, RoundSummary summary, Action? nextLevel)
    {
        var panel = menu.Panel!;
        var texts = Localization.For(panel.World);
        if (menu.Title != null)
        {
            menu.Title.Text = summary.Title;
        }

        foreach (var name in new[] { "Music", "Effects", "Vibration", "Result" })
        {
            panel.Find(name)?.SetActive(false);
        }

        var stars = panel.Find(StarsName) ?? Stars(panel);
        for (int i = 0; i < 3; i++)
        {
            var star = stars.Find("Star " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture))!.GetComponent<UiImage>()!;
            star.Sprite = FrameworkArt.Image(panel.World, i < summary.Stars ? StarBar.ActiveStarSprite : StarBar.InactiveStarSprite);
        }

        Line(panel, PraiseName, -520, 60, bold: true, PraiseInk).Text = texts.GetText(PraiseKey(summary.Stars));
        Line(panel, SolvedName, -640, 60, bold: false, Ink).Text = texts.GetPlural(summary.CountKey, summary.Solved);

        menu.ResumeButton?.SetActive(false);
        Place(menu.RestartButton, -880);
        Label(menu.RestartButton, texts.GetText("EndPlayAgain"));
        var next = panel.Find(NextLevelName);
        if (summary.HasNextLevel && nextLevel != null)
        {
            next ??= NextButton(panel, texts.GetText("EndNextLevel"), nextLevel);
            next.SetActive(true);
            Place(next, -1060);
            Place(menu.ExitButton, -1240);
        }
        else
        {
            next?.SetActive(false);
            Place(menu.ExitButton, -1060);
        }
    }

    private static DisplayObject Stars(DisplayObject panel)
    {
        var row = OptionsMenuManager.Ui(panel, StarsName, new Vector2(0.5f, 1), new Vector2(0, -370), new Vector2(720, 220));
        for (int i = 0; i < 3; i++)
        {
            float lift = i == 1 ? 30 : 0; // the middle star stands a little higher, as on a podium
            var star = OptionsMenuManager.Ui(row, "Star " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 230, lift), new Vector2(180, 180));
            star.AddComponent<UiImage>().PreserveAspect = true;
        }

        return row;
    }

    private static UiText Line(DisplayObject panel, string name, float y, float size, bool bold, Color color)
    {
        if (panel.Find(name)?.GetComponent<UiText>() is { } existing)
        {
            existing.Owner.SetActive(true);
            return existing;
        }

        // Long praise (Russian, Spanish) takes two lines rather than running past the panel.
        var o = OptionsMenuManager.Ui(panel, name, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(1040, 150));
        var text = OptionsMenuManager.Text(o, "", size, bold);
        text.Color = color;
        text.Wrap = true;
        return text;
    }

    private static DisplayObject NextButton(DisplayObject panel, string text, Action onClick)
    {
        var o = OptionsMenuManager.Ui(panel, NextLevelName, new Vector2(0.5f, 1), new Vector2(0, -1060), new Vector2(840, 150));
        o.AddComponent<UiImage>().Sprite = panel.World.Resources.Load<Engine.Assets.ImageAsset>("Sprites/Ui/button_primary");
        o.AddComponent<Button>().OnClick.AddListener(() => onClick());
        var label = OptionsMenuManager.Ui(o, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 140));
        OptionsMenuManager.Text(label, text, 64, bold: true);
        return o;
    }

    private static void Place(DisplayObject? button, float y)
    {
        if (button?.GetComponent<RectTransform>() is { } rect)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
        }
    }

    private static void Label(DisplayObject? button, string text)
    {
        if (button?.Find("Label")?.GetComponent<UiText>() is { } label)
        {
            label.Text = text;
        }
    }
}
