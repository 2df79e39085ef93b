/*
 * Builds the settings page as one panel of rows at fixed heights. Each control starts from
 * app.Settings and reports a change to the app at once, so there is no save step. Switch keeps the
 * on/off state of its row and redraws itself, and Heading draws the section titles. The name is
 * edited by the view, which receives the text element shown here.
 */
using System.Globalization;
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Protocol;
using ChessMinigames.Texts;

namespace ChessMinigames.Desktop.Home.Screens;

/// <summary>The player's choices: language, the three sound switches, coordinates, name and window size. Each applies at once.</summary>
public static class SettingsScreen
{
    public static DisplayObject Build(DisplayObject parent, HomeApp app, HomeTexts texts, HomeView view)
    {
        var screen = MenuScreen.Backdrop(parent, "Settings");
        var top = new Vector2(0.5f, 1);
        HomeUi.Button(screen, "Back", texts.L("HomeBack"), new Vector2(0, 1), new Vector2(190, -110), new Vector2(300, 110),
            app.ShowMenu, primary: false);
        HomeUi.Label(screen, "Title", texts.L("HomeSettings"), top, new Vector2(0, -230), new Vector2(1360, 130), 92, HomeUi.OnBackground, bold: true);
        var panel = HomeUi.Box(screen, "Panel", top, new Vector2(0, -1225), new Vector2(1300, 1790));
        HomeUi.Rounded(panel, HomeUi.Card, 56);

        Heading(panel, texts.L("HomeLanguage"), -90);
        var languages = texts.Table.Languages;
        for (var i = 0; i < languages.Count; i++)
        {
            // Declared inside the loop so that each listener keeps its own code; the shared index
            // would have moved on by the time of a click.
            var code = languages[i];
            // Four buttons per row, centred by the 1.5: i = 5 is the second in the second row, at
            // x = -150 and y = -340.
            var at = new Vector2(((i % 4) - 1.5f) * 300, -210 - (i / 4 * 130));
            HomeUi.Button(panel, $"Language {code}", texts.Table.GetText("HomeLanguageSelf", code), top, at, new Vector2(280, 110),
                () => app.ChangeLanguage(code), primary: code == app.Settings.Language);
        }

        var sound = app.Settings.Sound;
        // ChangeSound takes all three flags together. The other two are read from app.Settings at
        // the moment of the click, not from the sound value taken above, so a switch does not undo
        // one changed earlier on this page.
        Switch(panel, "Music", texts, texts.L("HomeMusic"), sound.bgEnabled, -530,
            on => app.ChangeSound(new LimboSoundSetup { bgEnabled = on, fxEnabled = app.Settings.Effects, vibrationEnabled = app.Settings.Vibration }));
        Switch(panel, "Effects", texts, texts.L("HomeEffects"), sound.fxEnabled, -680,
            on => app.ChangeSound(new LimboSoundSetup { bgEnabled = app.Settings.Music, fxEnabled = on, vibrationEnabled = app.Settings.Vibration }));
        Switch(panel, "Vibration", texts, texts.L("HomeVibration"), sound.vibrationEnabled, -830,
            on => app.ChangeSound(new LimboSoundSetup { bgEnabled = app.Settings.Music, fxEnabled = app.Settings.Effects, vibrationEnabled = on }));

        Heading(panel, texts.L("HomeName"), -1000);
        var field = HomeUi.Box(panel, "Name Field", top, new Vector2(0, -1130), new Vector2(1100, 130));
        HomeUi.Rounded(field, HomeUi.Secondary, 30);
        var name = app.Settings.Name;
        // An empty name shows the hint in a muted colour, so the element's text is not always the
        // player's name.
        var text = HomeUi.Text(HomeUi.Box(field, "Text", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1040, 120)),
            name.Length > 0 ? name : texts.L("HomeNameHint"), 60, name.Length > 0 ? HomeUi.Ink : HomeUi.Muted, bold: true, alignment: TextAnchor.MiddleLeft);
        // The whole field takes the click and passes its text element on to the view.
        field.AddComponent<Button>().OnClick.AddListener(() => view.EditName(text));

        Heading(panel, texts.L("HomeWindowSize"), -1310);
        var sizes = HomeSettings.WindowSizes;
        for (var i = 0; i < sizes.Length; i++)
        {
            // The pair is unpacked inside the loop, so each listener keeps its own width and
            // height.
            var (w, h) = sizes[i];
            var label = string.Create(CultureInfo.InvariantCulture, $"{w} × {h}");
            // Index 1 sits in the middle and its neighbours 400 to either side. The highlighted
            // size is decided while the screen is built.
            HomeUi.Button(panel, $"Window {w}x{h}", label, top, new Vector2((i - 1) * 400, -1440), new Vector2(370, 120),
                () => app.ChooseWindowSize(w, h), primary: app.Settings.WindowSize == (w, h));
        }

        // Last, so that the lines above keep the places they had before it came.
        Switch(panel, "Coordinates", texts, texts.L("HomeCoordinates"), app.Settings.Coordinates, -1610, app.ChangeCoordinates);
        return screen;
    }

    private static void Heading(DisplayObject panel, string text, float y) =>
        HomeUi.Label(panel, "Heading " + text, text, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(1160, 90), 56, HomeUi.Ink,
            bold: true, TextAnchor.MiddleLeft);

    /// <summary>
    /// Draws a row with a label, an on/off word and a switch picture, with y measured down from the
    /// top of the panel. The on argument only sets the starting state; after that the row follows
    /// its own clicks and does not read the settings again.
    /// </summary>
    private static void Switch(DisplayObject panel, string name, HomeTexts texts, string text, bool on, float y, Action<bool> changed)
    {
        var line = HomeUi.Box(panel, name, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(1160, 130));
        HomeUi.Label(line, "Label", text, new Vector2(0, 0.5f), new Vector2(350, 0), new Vector2(700, 120), 56, HomeUi.Ink,
            alignment: TextAnchor.MiddleLeft);
        var state = HomeUi.Label(line, "State", texts.L(on ? "HomeOn" : "HomeOff"), new Vector2(1, 0.5f), new Vector2(-330, 0),
            new Vector2(200, 120), 52, HomeUi.Muted, alignment: TextAnchor.MiddleRight);
        var track = HomeUi.Box(line, "Switch", new Vector2(1, 0.5f), new Vector2(-114, 0), new Vector2(228, 128));
        var image = HomeUi.Paint(track, Color.White, on ? "Sprites/Ui/switch_on" : "Sprites/Ui/switch_off");
        // Captured by the listener below, so it lives as long as the button and carries the state
        // from one click to the next.
        var value = on;
        track.AddComponent<Button>().OnClick.AddListener(() =>
        {
            // Flipped first, so the picture, the word and the callback agree on the new state: a
            // row that starts on reports false at the first click.
            value = !value;
            image.Sprite = track.World.Resources.Load<ChessMinigames.Engine.Assets.ImageAsset>(value ? "Sprites/Ui/switch_on" : "Sprites/Ui/switch_off");
            state.Text = texts.L(value ? "HomeOn" : "HomeOff");
            changed(value);
        });
    }
}
