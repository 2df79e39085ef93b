using System.Collections;
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Texts;

namespace ChessMinigames.Game;

/// <summary>
/// The pause overlay: music, effects and vibration switches, resume, restart and exit, and a container of developer
/// controls (win, lose) that production hosts never see. Hidden (transparent, no input) until a pause opens it.
/// </summary>
public sealed class OptionsMenuManager : Behaviour
{
    public const float FadeTime = 0.3f;

    public GamePresenter? GamePresenter;
    public DisplayObject? HackContainer;
    public DisplayObject? PauseButton;
    public DisplayObject? GameBackground;
    public Slider? MusicToggleSlider;
    public Slider? FxToggleSlider;
    public Slider? VibrateToggleSlider;
    public DisplayObject? Panel;
    public UiText? Title;
    public DisplayObject? ResumeButton;
    public DisplayObject? RestartButton;
    public DisplayObject? ExitButton;

    private CanvasGroup? canvasGroup;
    /// <summary>
    /// The latest fade started, kept so that Fade can stop it; null when the owner was inactive at
    /// the time.
    /// </summary>
    private Routine? fade;

    /// <summary>Opacity of the menu (0 hidden, 1 open).</summary>
    public float Opacity => canvasGroup?.Alpha ?? 0;

    /// <summary>The menu takes touches.</summary>
    public bool TakesInput => canvasGroup?.Interactable ?? false;

    public bool HacksShown => HackContainer?.Active ?? false;

    /// <summary>
    /// What the overlay shows once it has fully faded in: "Menu" (paused), "End" (a round's end) or "Exit" (the
    /// question before leaving); null while it is hidden or fading.
    /// </summary>
    public string? Showing => Opacity < 1 ? null
        : ExitConfirmation is { Active: true } ? "Exit"
        : endShown ? "End" : "Menu";

    private bool endShown;

    public void HacksEnabled(bool enabled) => HackContainer?.SetActive(enabled);

    /// <summary>The result line <see cref="ShowResultPanel"/> put on the panel; none before.</summary>
    public UiText? ResultText { get; private set; }

    /// <summary>
    /// Turns the pause panel into the end of a round without a host: it says why the round stopped and what it
    /// earned, and offers no way back into it (restart and exit move up into the place of resume).
    /// </summary>
    public void ShowResultPanel(string title, string line)
    {
        if (Title != null)
        {
            Title.Text = title;
        }

        var places = new[] { ResumeButton, RestartButton, ExitButton }.Select(b => b?.GetComponent<RectTransform>()).ToArray();
        if (Panel == null || places.Any(p => p == null))
        {
            return;
        }

        if (ResultText == null)
        {
            var freed = places[2]!.AnchoredPosition;
            places[2]!.AnchoredPosition = places[1]!.AnchoredPosition;
            places[1]!.AnchoredPosition = places[0]!.AnchoredPosition;
            var result = Ui(Panel, "Result", places[2]!.AnchorMin, freed, new Vector2(1100, 140));
            ResultText = Text(result, line, 88, bold: true);
            ResultText.Color = ChessMinigames.Ui.Extensions.HexToColor("#a8431a"); // warm, and dark enough for the white panel
        }

        ResultText.Text = line;
        ResumeButton!.SetActive(false);
        endShown = true;
    }

    /// <summary>
    /// Turns the pause panel into the standalone end of a round: drawn stars, what was solved, praise, Play again and
    /// the next level when <paramref name="nextLevel"/> is given and the summary has one.
    /// </summary>
    public void ShowEndPanel(RoundSummary summary, Action? nextLevel = null)
    {
        ArgumentNullException.ThrowIfNull(summary);
        if (Panel != null)
        {
            EndPanel.Show(this, summary, nextLevel);
            endShown = true;
        }
    }

    /// <summary>The question before leaving the program; none until it is first asked.</summary>
    public DisplayObject? ExitConfirmation { get; private set; }

    /// <summary>Asks before the program closes: leave, or keep playing (back to the panel).</summary>
    public void ConfirmExit()
    {
        ExitConfirmation ??= BuildExitConfirmation();
        Panel?.SetActive(false);
        ExitConfirmation.SetActive(true);
        if (Opacity < 1)
        {
            Fade(false, FadeTime);
        }
    }

    /// <summary>Back from the question to the panel.</summary>
    public void CancelExit()
    {
        ExitConfirmation?.SetActive(false);
        Panel?.SetActive(true);
    }

    private DisplayObject BuildExitConfirmation()
    {
        var menu = Owner.Find("Menu") ?? Owner;
        var box = Ui(menu, "Exit Confirmation", new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(1100, 760));
        box.AddComponent<UiImage>().Sprite = Picture(World, "Sprites/Ui/menu_panel");
        var texts = Localization.For(World);
        var question = Ui(box, "Question", new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(1000, 140));
        Text(question, texts.GetText("ExitConfirmTitle"), 84, bold: true).Color = new Color(0.07f, 0.22f, 0.29f, 1);
        MenuButton(box, "Leave", "ExitConfirmLeave", "Sprites/Ui/button_secondary", -360, () => World.Quit());
        MenuButton(box, "Stay", "ExitConfirmStay", "Sprites/Ui/button_primary", -550, CancelExit);
        return box;
    }

    /// <summary>
    /// Brings the switches in line with the presenter's settings, then fades the menu in. The
    /// values are set without notifying, since a notification would send the toggles straight back
    /// to the presenter; ShowSwitch is then needed because the listener that otherwise repaints the
    /// pictures does not run.
    /// </summary>
    public void PromptPauseMenu()
    {
        if (GamePresenter != null)
        {
            MusicToggleSlider?.SetValueWithoutNotify(GamePresenter.bgEnabled ? 1 : 0);
            FxToggleSlider?.SetValueWithoutNotify(GamePresenter.fxEnabled ? 1 : 0);
            VibrateToggleSlider?.SetValueWithoutNotify(GamePresenter.vibrationEnabled ? 1 : 0);
            ShowSwitch(MusicToggleSlider);
            ShowSwitch(FxToggleSlider);
            ShowSwitch(VibrateToggleSlider);
        }

        Fade(false, FadeTime);
    }

    /// <summary>Fades the menu in or out over <paramref name="time"/> seconds, replacing a fade under way.</summary>
    public void Fade(bool fadeAway, float time)
    {
        // Two routines would write the same opacity each frame, so the old one is stopped first.
        // An inactive owner gets no routine, and its opacity and input flags stay as they are.
        StopRoutine(fade);
        fade = Owner.ActiveInHierarchy ? StartRoutine(FadeRoutine(fadeAway, time)) : null;
    }

    public void PauseGame()
    {
        PromptPauseMenu();
        GamePresenter?.PauseGame();
    }

    public void ResumeGame()
    {
        Fade(true, FadeTime);
        GamePresenter?.ResumeGame();
    }

    /// <summary>
    /// Leaves the menu as it is: unlike resume, win and lose, restart and exit start no fade.
    /// </summary>
    public void RestartGame() => GamePresenter?.RestartGame();

    public void ExitGame() => GamePresenter?.ExitGame();

    public void WinGame()
    {
        Fade(true, FadeTime);
        GamePresenter?.WinGame();
    }

    public void LoseGame()
    {
        Fade(true, FadeTime);
        GamePresenter?.LoseGame();
    }

    /// <summary>
    /// The pattern also covers a null slider, which counts as off.
    /// </summary>
    public void MusicToggle(Slider slider) => GamePresenter?.ToggleMusic(slider is { Value: > 0 });

    public void FXToggle(Slider slider) => GamePresenter?.ToggleFX(slider is { Value: > 0 });

    public void VibrateToggle(Slider slider) => GamePresenter?.ToggleVibrate(slider is { Value: > 0 });

    /// <summary>
    /// Prefers the CanvasGroup on the child named "Menu", which leaves the pause button outside the
    /// fade, and falls back to one on the owner. BlocksRaycasts is cleared too, so that the
    /// invisible menu does not swallow touches meant for the game.
    /// </summary>
    protected override void Awake()
    {
        canvasGroup = Owner.Find("Menu")?.GetComponent<CanvasGroup>() ?? Owner.GetComponent<CanvasGroup>();
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 0;
            canvasGroup.Interactable = canvasGroup.BlocksRaycasts = false;
        }
    }

    /// <summary>
    /// GameBackground and GamePresenter have to be set by the time this runs. If any link to the
    /// picture is missing, the backdrop keeps the plain white that Build gave it.
    /// </summary>
    protected override void Start()
    {
        // The menu's backdrop shows the game's own background picture.
        var backdrop = GameBackground?.GetComponent<UiImage>();
        var picture = GamePresenter?.GameBackground?.GetComponent<SpriteRenderer>()?.Sprite;
        if (backdrop != null && picture != null)
        {
            backdrop.Sprite = picture;
        }
    }

    private IEnumerator FadeRoutine(bool fadeAway, float time)
    {
        if (canvasGroup == null)
        {
            yield break;
        }

        // Input switches at once rather than at the end, so a closing menu takes no further taps
        // while it is still visible.
        canvasGroup.Interactable = canvasGroup.BlocksRaycasts = !fadeAway;
        float elapsed = 0;
        while (true)
        {
            // With a time of 0.3 and 0.15 s elapsed the share is 0.5. A time of zero or less gives
            // 1, so the fade ends in its first pass. Clamping makes a long frame land exactly on 0
            // or 1.
            float share = time > 0 ? Math.Clamp(elapsed / time, 0, 1) : 1;
            canvasGroup.Alpha = fadeAway ? 1 - share : share;
            if (share >= 1)
            {
                yield break;
            }

            yield return null;
            elapsed += World.DeltaTime;
        }
    }

    /// <summary>
    /// The menu as the framework lays it out: a pause button at the top left and, on its own opacity group, the
    /// backdrop, the panel with the three switches, resume, restart and exit, and the developer controls.
    /// </summary>
    public static OptionsMenuManager Build(World world, GamePresenter presenter)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(presenter);
        var root = world.Create("Options Menu");
        root.AddComponent<Canvas>().SortingOrder = 20;
        root.AddComponent<RectTransform>().Stretch();

        var menu = root.CreateChild("Menu");
        menu.AddComponent<RectTransform>().Stretch();
        menu.AddComponent<CanvasGroup>();
        var backdrop = menu.CreateChild("Background");
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent<UiImage>().Color = Color.White;
        var dim = menu.CreateChild("Dim");
        dim.AddComponent<RectTransform>().Stretch();
        dim.AddComponent<UiImage>().Color = new Color(0, 0, 0, 0.35f);

        var panel = Ui(menu, "Panel", new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(1200, 1600));
        panel.AddComponent<UiImage>().Sprite = Picture(world, "Sprites/Ui/menu_panel");
        var title = Ui(panel, "Title", new Vector2(0.5f, 1), new Vector2(0, -110), new Vector2(1100, 140));
        var titleText = Text(title, Localization.For(world).GetText("OptionsPaused"), 96, bold: true);

        var manager = root.AddComponent<OptionsMenuManager>();
        manager.Panel = panel;
        manager.Title = titleText;
        manager.GamePresenter = presenter;
        manager.GameBackground = backdrop;
        manager.MusicToggleSlider = Switch(panel, "Music", "OptionsMusic", "Sprites/Ui/ic_music", 0, manager.MusicToggle);
        manager.FxToggleSlider = Switch(panel, "Effects", "OptionsSounds", "Sprites/Ui/ic_sound", 1, manager.FXToggle);
        manager.VibrateToggleSlider = Switch(panel, "Vibration", "OptionsVibration", "Sprites/Ui/ic_vibrate", 2, manager.VibrateToggle);

        manager.ResumeButton = MenuButton(panel, "Resume", "OptionsResume", "Sprites/Ui/button_primary", -880, manager.ResumeGame);
        manager.RestartButton = MenuButton(panel, "Restart", "OptionsRestart", "Sprites/Ui/button_secondary", -1060, manager.RestartGame);
        manager.ExitButton = MenuButton(panel, "Exit", "OptionsExit", "Sprites/Ui/button_secondary", -1240, manager.ExitGame);

        var hacks = Ui(panel, "Developer", new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(1100, 140));
        manager.HackContainer = hacks;
        SmallButton(hacks, "Win", "WIN", new Vector2(-230, 0), manager.WinGame);
        SmallButton(hacks, "Lose", "LOSE", new Vector2(230, 0), manager.LoseGame);

        var pause = Ui(root, "Pause Button", new Vector2(0, 1), new Vector2(120, -120), new Vector2(128, 128));
        pause.AddComponent<UiImage>().Sprite = Picture(world, "Sprites/Ui/ic_pause");
        pause.AddComponent<Button>().OnClick.AddListener(manager.PauseGame);
        manager.PauseButton = pause;
        return manager;
    }

    internal static DisplayObject Ui(DisplayObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.CreateChild(name);
        var rect = o.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return o;
    }

    internal static UiText Text(DisplayObject o, string text, float size, bool bold, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = o.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Font = GameLayout.Font(o.World, bold);
        label.RaycastTarget = false;
        label.Wrap = false;
        return label;
    }

    private static ImageAsset? Picture(World world, string path) => world.Resources.Load<ImageAsset>(path);

    // The switch's picture follows its value.
    private static void ShowSwitch(Slider? slider)
    {
        if (slider?.GetComponent<UiImage>() is { } image)
        {
            image.Sprite = Picture(slider.World, slider.Value > 0 ? "Sprites/Ui/switch_on" : "Sprites/Ui/switch_off");
        }
    }

    private static Slider Switch(DisplayObject panel, string name, string key, string icon, int row, Action<Slider> toggle)
    {
        var line = Ui(panel, name, new Vector2(0.5f, 1), new Vector2(0, -330 - (row * 170)), new Vector2(1000, 140));
        var picture = Ui(line, "Icon", new Vector2(0, 0.5f), new Vector2(70, 0), new Vector2(112, 112));
        picture.AddComponent<UiImage>().Sprite = Picture(line.World, icon);
        picture.GetComponent<UiImage>()!.Color = new Color(0.2f, 0.3f, 0.35f, 1);
        var label = Ui(line, "Label", new Vector2(0, 0.5f), new Vector2(520, 0), new Vector2(600, 120));
        Text(label, Localization.For(label.World).GetText(key), 64, bold: false, TextAnchor.MiddleLeft).Color = new Color(0.07f, 0.22f, 0.29f, 1);

        var track = Ui(line, "Switch", new Vector2(1, 0.5f), new Vector2(-130, 0), new Vector2(228, 128));
        track.AddComponent<UiImage>();

        // A tap flips the switch wherever it lands, as a phone switch does: the button takes the pointer (it comes
        // first on the object), the slider holds the value.
        var button = track.AddComponent<Button>();
        var slider = track.AddComponent<Slider>();
        slider.WholeNumbers = true;
        slider.SetValueWithoutNotify(1);
        ShowSwitch(slider);
        slider.OnValueChanged.AddListener(_ =>
        {
            ShowSwitch(slider);
            toggle(slider);
        });

        button.OnClick.AddListener(() => slider.Value = slider.Value > 0 ? 0 : 1);
        return slider;
    }

    private static DisplayObject MenuButton(DisplayObject panel, string name, string key, string sprite, float y, Action onClick)
    {
        var o = Ui(panel, name, new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(840, 150));
        o.AddComponent<UiImage>().Sprite = Picture(o.World, sprite);
        o.AddComponent<Button>().OnClick.AddListener(onClick);
        var label = Ui(o, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 140));
        Text(label, Localization.For(label.World).GetText(key), 64, bold: true);
        return o;
    }

    /// <summary>
    /// Takes its caption as literal text, where MenuButton takes a localization key.
    /// </summary>
    private static void SmallButton(DisplayObject parent, string name, string text, Vector2 position, Action onClick)
    {
        var o = Ui(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(400, 112));
        o.AddComponent<UiImage>().Color = new Color(0.2f, 0.3f, 0.35f, 0.85f);
        o.AddComponent<Button>().OnClick.AddListener(onClick);
        var label = Ui(o, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(380, 104));
        Text(label, text, 52, bold: true);
    }
}
