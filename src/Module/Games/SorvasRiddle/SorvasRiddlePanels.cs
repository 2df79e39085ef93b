/*
 * Builds the interface that appears around the board: a failure panel and a solution viewer on one
 * canvas, and a pattern preview with its own board and a second canvas. Small private helpers
 * create the rectangles, labels and buttons, and the finished parts are stored on the game, the
 * viewer or the preview for later use. Each panel is left inactive, so whoever shows one must
 * activate it. Most button labels start empty and need their text set before they are shown.
 */
using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Game;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>The game's own panels: the failure panel, the solution viewer and the pattern preview.</summary>
public static class SorvasRiddlePanels
{
    public const string ArrowBackSprite = "Sprites/SorvasRiddle/game_sorvasriddle_back";
    public const string ArrowForwardSprite = "Sprites/SorvasRiddle/game_sorvasriddle_forward";

    /// <summary>Both panels sit in the band under the full-size board, above the bottom edge.</summary>
    public static void Build(World world, SorvasRiddle game)
    {
        var root = world.Create("SorvasRiddle Canvas");
        // One below the preview canvas, which uses 11, so the preview's buttons sort above these
        // panels.
        root.AddComponent<Canvas>().SortingOrder = 10;
        root.AddComponent<RectTransform>().Stretch();

        // Anchored to the bottom centre in the same band as the viewer below, so the two would
        // overlap if both were active.
        var failed = Ui(root, "Puzzle Failed", new Vector2(0.5f, 0), new Vector2(0, 330), new Vector2(1440, 560));
        game.PuzzleFailedCanvas = failed;
        (game.ViewSolutionButton, game.ViewSolutionButtonText) = TextButton(failed, "View Solution", "Sprites/Ui/button_primary", new Vector2(0, 110));
        (game.NextPuzzleButton, game.NextPuzzleButtonText) = TextButton(failed, "Next Puzzle", "Sprites/Ui/button_secondary", new Vector2(0, -90));
        failed.SetActive(false);

        var viewer = Ui(root, "Show Solution", new Vector2(0.5f, 0), new Vector2(0, 160), new Vector2(1440, 300));
        var show = viewer.AddComponent<ShowSolution>();
        show.BackButton = IconButton(viewer, "Back", ArrowBackSprite, new Vector2(-430, 0));
        show.ForwardButton = IconButton(viewer, "Forward", ArrowForwardSprite, new Vector2(430, 0));
        var counter = Ui(viewer, "Move Counter", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560, 160));
        show.MoveCounter = Text(counter, "0 / 0", 96, true);
        // Placed at the same spot as the forward button, so only one of the two should be visible
        // at a time; this one starts hidden.
        var (exit, exitText) = TextButton(viewer, "Exit", "Sprites/Ui/button_primary", new Vector2(430, 0), new Vector2(420, 150));
        exitText.Text = "✓";
        exitText.FontSize = 96;
        show.ExitButton = exit;
        // Comes after the buttons and the counter are assigned, so that binding finds them in
        // place.
        show.Bind();
        exit.Owner.SetActive(false);
        viewer.SetActive(false);
        game.ShowSolutionCanvas = show;
    }

    /// <summary>The preview: a title, a small board of its own, and the lesson and exit buttons under it.</summary>
    public static CharmPreview BuildPreview(World world, SorvasRiddle game)
    {
        var area = world.Create("Tutorial Area");
        var preview = area.AddComponent<CharmPreview>();
        // The preview needs the game reference as well as its own parts; all are assigned before
        // it is returned.
        preview.game = game;

        var title = area.CreateChild("Title");
        title.LocalPosition = new Vector3(0, 9.6f, -1);
        preview.TitleLabel = title.AddComponent<TextLabel>();
        StyleGuide.SetTextStyle(preview.TitleLabel, Color.White, 90, 0.11f, true);
        ChessMinigames.Ui.TextPlate.Behind(preview.TitleLabel);

        var wrapper = area.CreateChild("Preview Board Wrapper");
        wrapper.LocalPosition = new Vector3(0, 0.6f, 0);
        wrapper.LocalScale = new Vector3(0.8f, 0.8f, 1);
        var board = wrapper.CreateChild("Board").AddComponent<BoardPresenter>();
        // Turns off the board's own start and keyboard input, since the game's main board lives in
        // the same world.
        board.RunStart = false;
        board.AllowKeyboardInput = false;
        board.BoardOffsetY = 0;
        SorvasRiddleGame.Squares.ApplyTo(board);
        preview.PreviewBoard = board;

        var canvas = world.Create("Charm Preview Canvas");
        canvas.AddComponent<Canvas>().SortingOrder = 11;
        canvas.AddComponent<RectTransform>().Stretch();
        // With an anchor given, the height comes from y and not from the position. At 150 high,
        // centres at 420 and 230 leave a gap of 40 between the two buttons.
        var (lesson, lessonText) = TextButton(canvas, "View Lesson", "Sprites/Ui/button_primary", new Vector2(0, 0), anchorY: 0, y: 420);
        preview.ViewLessonButton = lesson;
        preview.ViewLessonButtonText = lessonText;
        var (exit, _) = TextButton(canvas, "Exit Preview", "Sprites/Ui/button_secondary", new Vector2(0, 0), anchorY: 0, y: 230);
        preview.ExitPreviewButton = exit;
        // Finds the label by the name TextButton gives it; renaming that child there would break
        // this lookup.
        preview.ExitPreviewButtonText = exit.Owner.Find("Label")!.GetComponent<UiText>();
        preview.CharmPreviewCanvas = canvas;
        // The canvas is not a child of the area, so both have to be switched off here and switched
        // on together later.
        canvas.SetActive(false);
        area.SetActive(false);
        return preview;
    }

    /// <summary>
    /// Both anchors are set to one point, so the rectangle does not stretch with its parent and the
    /// size is its actual size.
    /// </summary>
    private static DisplayObject Ui(DisplayObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = parent.CreateChild(name);
        var rect = o.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return o;
    }

    private static UiText Text(DisplayObject o, string text, float size, bool bold)
    {
        var label = o.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Font = GameLayout.Font(o.World, bold);
        // Lets touches pass through the words to the button behind them.
        label.RaycastTarget = false;
        label.Wrap = false;
        return label;
    }

    /// <summary>
    /// Position is relative to the parent's centre unless anchorY is given; then only its X is used
    /// and y is measured from that anchor. For example, anchorY 0 and y 420 put the button 420
    /// above the bottom edge.
    /// </summary>
    private static (Button, UiText) TextButton(DisplayObject parent, string name, string sprite, Vector2 position, Vector2? size = null,
        float? anchorY = null, float y = 0)
    {
        var anchor = anchorY is { } a ? new Vector2(0.5f, a) : new Vector2(0.5f, 0.5f);
        var o = Ui(parent, name, anchor, anchorY.HasValue ? new Vector2(position.X, y) : position, size ?? new Vector2(840, 150));
        o.AddComponent<UiImage>().Sprite = o.World.Resources.Load<ImageAsset>(sprite);
        var button = o.AddComponent<Button>();
        // The label is 40 narrower and 10 lower than its button, 800 by 140 for the default size,
        // which keeps the text off the border.
        var label = Ui(o, "Label", new Vector2(0.5f, 0.5f), Vector2.Zero, (size ?? new Vector2(840, 150)) - new Vector2(40, 10));
        return (button, Text(label, "", 64, true));
    }

    /// <summary>
    /// A fixed 220 by 220 button with a picture and no label, placed relative to the parent's
    /// centre.
    /// </summary>
    private static Button IconButton(DisplayObject parent, string name, string sprite, Vector2 position)
    {
        var o = Ui(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(220, 220));
        o.AddComponent<UiImage>().Sprite = o.World.Resources.Load<ImageAsset>(sprite);
        return o.AddComponent<Button>();
    }
}
