using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Ui;

namespace ChessMinigames.Desktop.Home.Screens;

/// <summary>
/// The home's canvas: one screen at a time, rebuilt whenever the place or the language changes, and over a running
/// game only the question or the lesson panel. It also owns the one text field of the home, the player's name.
/// </summary>
public sealed class HomeView
{
    private readonly HomeApp app;
    private readonly DisplayObject root;
    private DisplayObject? screen;
    private DisplayObject? lesson;
    private UiText? nameText;
    private string typed = "";

    public HomeView(HomeApp app)
    {
        this.app = app;
        var world = app.Home;
        var camera = world.Create("Home Camera", "MainCamera");
        camera.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.2f, 0.52f, 0.71f);
        root = world.Create("Home Canvas");
        root.AddComponent<Canvas>();
        root.AddComponent<RectTransform>().Stretch();
    }

    /// <summary>The player's name is being typed.</summary>
    public bool Editing => nameText != null;

    /// <summary>The screen on show (for tests: its buttons are found below it by name).</summary>
    public DisplayObject? Screen => screen;

    public void Show(HomePlace place)
    {
        StopEditing();
        if (screen != null)
        {
            screen.SetActive(false);
            screen.Destroy();
        }
        var texts = app.Texts;
        screen = place switch
        {
            HomePlace.Menu => MenuScreen.Build(root, app, texts),
            HomePlace.Levels when app.Game != null => LevelsScreen.Build(root, app, texts, app.Game),
            HomePlace.Settings => SettingsScreen.Build(root, app, texts, this),
            HomePlace.Progress => ProgressScreen.Build(root, app, texts, DateTime.Now),
            HomePlace.Review => ReviewScreen.Build(root, app, texts),
            HomePlace.Loading when app.Game != null => LoadingScreen.Build(root, texts, app.Game),
            HomePlace.Results when app.Session != null => ResultsScreen.Build(root, app, texts, app.Session),
            HomePlace.Playing when app.Question != null => QuestionPanel.Build(root, app, texts, app.Question),
            _ => null,
        };
    }

    public void Update()
    {
        if (nameText != null)
            nameText.Text = typed + ((int)(app.Home.Time * 2) % 2 == 0 ? "|" : " ");
    }

    /// <summary>Starts typing into the name field.</summary>
    public void EditName(UiText field)
    {
        nameText = field;
        typed = app.Settings.Name;
        nameText.Color = HomeUi.Ink;
    }

    public void Type(string text)
    {
        if (nameText == null)
            return;
        foreach (var c in text)
        {
            if (c == '\b')
            {
                if (typed.Length > 0)
                    typed = typed[..^1];
            }
            else if (!char.IsControl(c) && typed.Length < HomeSettings.MaxNameLength)
            {
                typed += c;
            }
        }
    }

    /// <summary>Ends typing; the name is kept.</summary>
    public void StopEditing()
    {
        if (nameText == null)
            return;
        app.Settings.Name = typed;
        nameText.Text = app.Settings.Name;
        nameText = null;
    }

    /// <summary>A lesson the game asked for, over the game until it is closed or the game leaves its lesson.</summary>
    public void ShowLesson(string lessonId)
    {
        HideLesson();
        lesson = LessonPanel.Build(root, app.Texts, lessonId, app.CloseLesson);
    }

    public void HideLesson()
    {
        if (lesson == null)
            return;
        lesson.SetActive(false);
        lesson.Destroy();
        lesson = null;
    }

    public bool LessonShows => lesson != null;
}
