/*
 * Builds a demonstration world in code. Build makes the camera, the fonts and the shared pictures,
 * places the world-space drawables, then creates the ShowcaseDirector and hands it the objects it
 * animates. BuildUi runs last because its listeners and captions are wired to that director. The
 * helpers Sprite, Label, Rect and Text create one object, fill in its component and return what
 * the caller goes on to change. After building, motion comes from looping tweens and from the
 * director. The public canvas rectangles are not read by BuildUi, so a layout change there needs
 * the same change in the constants.
 */
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Engine.Ui;

namespace ChessMinigames.Desktop.Showcase;

/// <summary>
/// A scene with one of every drawable the engine describes, masks, UI controls, tweens and routines: the place to
/// see that the window draws what the engine says. Built only from engine types. The places and colours of the
/// still parts are public so that window tests can look for them in a screenshot.
/// </summary>
public static class EngineShowcase
{
    /// <summary>
    /// Half the visible height in world units, so y runs from -5 to 5. In a 1440 x 2560 window the
    /// half width is 5 * 1440 / 2560 = 2.81, which leaves room for the orange bar ending at x =
    /// 2.6.
    /// </summary>
    public const float CameraHalfHeight = 5;
    public static readonly Color Background = new(0.11f, 0.15f, 0.22f);
    public static readonly Color SpriteRed = new(0.9f, 0.2f, 0.2f);
    public static readonly Color MeshGreen = new(0.2f, 0.8f, 0.4f);
    public static readonly Color BarOrange = new(1f, 0.55f, 0.1f);
    public static readonly Color ButtonBlue = new(0.18f, 0.5f, 0.93f);
    public static readonly Color TitleWhite = Color.White;

    /// <summary>Centre of the red square sprite (1 x 1 world units, never moves).</summary>
    public static readonly Vector2 RedSpriteAt = new(-1.8f, 3.2f);

    /// <summary>Centre of the green arrow mesh (1 x 0.9 world units, never moves).</summary>
    public static readonly Vector2 MeshAt = new(1.8f, 3.2f);

    /// <summary>Centre of the SVG star, which turns and pulses about the pale disc at its middle.</summary>
    public static readonly Vector2 StarAt = new(0.6f, 3.2f);
    /// <summary>
    /// Matches the fill #fff6d5 of the circle in ShowcaseArt.Star: 246 / 255 = 0.965 and 213 / 255
    /// = 0.835. Being round and central, the disc still covers StarAt while the star turns and
    /// changes size.
    /// </summary>
    public static readonly Color StarCentre = new(1f, 0.965f, 0.835f);

    /// <summary>A point on the middle of the zigzag line's second stretch.</summary>
    public static readonly Vector2 OnTheZigzag = new(-1.5f, 1.75f);
    public static readonly Color LineYellow = new(1f, 0.85f, 0.2f);

    /// <summary>Centre of the title text.</summary>
    public static readonly Vector2 TitleAt = new(0, 4.45f);

    /// <summary>Centre and radius of the round mask; the orange bar crosses it at its centre and shows only outside it.</summary>
    public static readonly Vector2 MaskAt = new(0, -0.1f);
    /// <summary>
    /// In world units. The bar is 5.2 wide, so the mask hides its stretch from about x = -0.9 to
    /// 0.9 and leaves both ends showing.
    /// </summary>
    public const float MaskRadius = 0.9f;

    /// <summary>The tap button's rectangle in canvas units (origin bottom-left of a 1440 x 2560 canvas).</summary>
    public static readonly Rect ButtonCanvasRect = new(80, 400, 560, 200);

    /// <summary>The button that hides the badge, in canvas units.</summary>
    public static readonly Rect BadgeButtonCanvasRect = new(80, 210, 560, 150);

    /// <summary>The centre of the badge that the badge button hides, in canvas units.</summary>
    public static readonly Vector2 BadgeCanvasCentre = new(755, 285);

    /// <summary>
    /// Fills the given world and returns nothing; later access goes through the world or the public
    /// constants. The director must exist before BuildUi, and the clock, star and PNG sprite must
    /// exist before the director's properties are set.
    /// </summary>
    public static void Build(World world)
    {
        var regular = world.Resources.Register("Fonts/Showcase-Regular", new FontAsset());
        var bold = world.Resources.Register("Fonts/Showcase-Bold", new FontAsset { Bold = true });

        var camera = world.Create("Main Camera", "MainCamera");
        camera.LocalPosition = new Vector3(0, 0, -10);
        var lens = camera.AddComponent<Camera>();
        lens.OrthographicSize = CameraHalfHeight;
        lens.BackgroundColor = Background;

        // 8 cells of 8 pixels make a 64 x 64 picture. The turning sprite, the masked sprite and
        // the textured mesh share it.
        var checker = ShowcaseArt.Checker(8, 8, new Color(0.93f, 0.85f, 0.7f), new Color(0.55f, 0.38f, 0.25f));
        var disc = ShowcaseArt.Disc(128);
        var star = ShowcaseArt.Star();

        Label(world, "Title", "Engine showcase", bold, 40, TitleAt, TextAnchor.MiddleCenter, TextAlignment.Center, TitleWhite);
        var clock = Label(world, "Clock", "0 s", regular, 20, new Vector2(-2.7f, 4.9f), TextAnchor.UpperLeft, TextAlignment.Left, new Color(0.7f, 0.75f, 0.8f));

        // Row of pictures: a plain sprite, a PNG turning in 3D, an SVG pulsing, a mesh.
        var red = Sprite(world, "Red sprite", ImageAsset.Solid(100, 100, Color.White), SpriteRed, RedSpriteAt, Vector2.One);
        var png = Sprite(world, "PNG sprite", checker, Color.White, new Vector2(-0.6f, 3.2f), new Vector2(0.9f, 0.9f));
        // A whole turn about the vertical axis at constant speed ends where it began, so the loop
        // has no visible jump. An angle that is not a multiple of 360 could snap at the restart.
        Tween.RotateBy(png.Owner, new Vector3(0, 360, 0), 6).Ease("linear").Loop();
        var svg = world.Create("SVG sprite");
        svg.LocalPosition = new Vector3(StarAt, 0);
        svg.AddComponent<VectorSpriteRenderer>().Image = star;
        // Only the scale is tweened here. The director turns the same object through its Z
        // rotation, so the two motions do not overwrite each other.
        Tween.ScaleTo(svg, 1.2f, 0.8f).Ease("easeInOutSine").PingPong();
        var mesh = world.Create("Arrow mesh");
        mesh.LocalPosition = new Vector3(MeshAt, 0);
        var meshRenderer = mesh.AddComponent<MeshRenderer>();
        // The outline encloses its own origin, which lies in the arrow's shaft, so a test that
        // looks at MeshAt lands on filled green.
        meshRenderer.Mesh = Mesh.FromOutline(ShowcaseArt.ArrowOutline());
        meshRenderer.Color = MeshGreen;
        // These x values repeat the columns of the four pictures above, with the captions 0.75
        // below their centres. Moving a picture means changing its entry here too.
        foreach (var (caption, x) in new[] { ("sprite", -1.8f), ("png", -0.6f), ("svg", 0.6f), ("mesh", 1.8f) })
            Label(world, $"Caption {caption}", caption, regular, 18, new Vector2(x, 2.45f), TextAnchor.MiddleCenter, TextAlignment.Center, new Color(0.75f, 0.8f, 0.85f));

        // Lines: a zigzag in world space that thickens as it goes, and a turning hexagon in its own space.
        var zigzag = world.Create("Zigzag").AddComponent<LineRenderer>();
        // Nine points make eight stretches from x = -2.4 to 2.4, with y switching between 1.95 and
        // 1.55. Points 1 and 2 are (-1.8, 1.55) and (-1.2, 1.95), and their midpoint (-1.5, 1.75)
        // is OnTheZigzag, so that constant depends on this formula.
        for (var i = 0; i <= 8; i++)
            zigzag.Points.Add(new Vector3(-2.4f + i * 0.6f, i % 2 == 0 ? 1.95f : 1.55f, 0));
        zigzag.StartWidth = 0.03f;
        zigzag.EndWidth = 0.11f;
        zigzag.Color = LineYellow;
        var hexagon = world.Create("Hexagon");
        hexagon.LocalPosition = new Vector3(1.9f, 0.95f, 0);
        var outline = hexagon.AddComponent<LineRenderer>();
        // The points are offsets from the object, so turning the hexagon object turns its line.
        // World-space points would not follow the tween.
        outline.UseWorldSpace = false;
        // Joins the last point back to the first, so six points are enough for six sides.
        outline.Loop = true;
        outline.Width = 0.06f;
        outline.Color = new Color(0.3f, 0.85f, 1f);
        // Corners lie 60 degrees apart on a circle of radius 0.4: i = 0 gives (0.4, 0) and i = 3
        // gives (-0.4, 0).
        for (var i = 0; i < 6; i++)
            outline.Points.Add(new Vector3(MathF.Cos(i * MathF.PI / 3) * 0.4f, MathF.Sin(i * MathF.PI / 3) * 0.4f, 0));
        Tween.RotateBy(hexagon, -360, 6).Ease("linear").Loop();
        var patterned = world.Create("Textured mesh");
        patterned.LocalPosition = new Vector3(0.8f, 1.15f, 0);
        var patternedRenderer = patterned.AddComponent<MeshRenderer>();
        patternedRenderer.Mesh = Mesh.FromOutline(ShowcaseArt.StarOutline(6, 0.3f, 0.16f));
        patternedRenderer.Texture = checker;
        Tween.RotateBy(patterned, 360, 8).Ease("linear").Loop();
        var tilted = Label(world, "Tilted", "tilted text", bold, 28, new Vector2(-0.9f, 0.95f), TextAnchor.MiddleCenter, TextAlignment.Center, new Color(1f, 0.6f, 0.8f));
        // The tilt is a rotation and the tween below changes only alpha, so the text stays at 12
        // degrees while it fades.
        tilted.Owner.LocalRotationZ = 12;
        Tween.AlphaTo(tilted.Owner, 0.3f, 1f).Ease("easeInOutQuad").PingPong();

        // Masks: a checker seen only through a disc, and a bar seen everywhere but through it.
        var mask = world.Create("Disc mask");
        mask.LocalPosition = new Vector3(MaskAt, 0);
        var maskPart = mask.AddComponent<SpriteMask>();
        maskPart.Sprite = disc;
        // Size is a full width and height, hence twice the radius: 1.8 x 1.8.
        maskPart.Size = new Vector2(MaskRadius * 2);
        // The disc's edge fades over about one pixel, and the cutoff turns that soft edge into a
        // firm boundary at half alpha.
        maskPart.AlphaCutoff = 0.5f;
        var inside = Sprite(world, "Inside mask", checker, Color.White, MaskAt, new Vector2(2.4f, 2.4f));
        inside.MaskInteraction = MaskInteraction.VisibleInsideMask;
        // The checker reaches 1.2 from its centre and shifts by at most 0.3, so its left and
        // bottom edges come no nearer than 0.9, the mask's radius. A longer move or a smaller
        // checker would uncover part of the disc.
        Tween.MoveBy(inside.Owner, new Vector3(0.3f, 0.3f, 0), 1.2f).Ease("easeInOutQuad").PingPong();
        var bar = Sprite(world, "Outside mask", ImageAsset.Solid(4, 4, Color.White), BarOrange, MaskAt, new Vector2(5.2f, 0.3f));
        bar.MaskInteraction = MaskInteraction.VisibleOutsideMask;
        // With the camera at z = -10, this puts the bar one unit further away than the checker at
        // z = 0. The with expression keeps x and y at MaskAt.
        bar.Owner.LocalPosition = bar.Owner.LocalPosition with { Z = 1 };

        // Text alignments.
        Label(world, "Left text", "Left\naligned text", regular, 24, new Vector2(-1.75f, -1.75f), TextAnchor.MiddleCenter, TextAlignment.Left, Color.White);
        // The three blocks share the MiddleCenter anchor, so their positions are block centres and
        // only the arrangement of lines inside the block differs.
        Label(world, "Centre text", "Centred\ntext", regular, 24, new Vector2(0, -1.75f), TextAnchor.MiddleCenter, TextAlignment.Center, Color.White);
        Label(world, "Right text", "Right\naligned", regular, 24, new Vector2(1.75f, -1.75f), TextAnchor.MiddleCenter, TextAlignment.Right, Color.White);

        var director = world.Create("Director").AddComponent<ShowcaseDirector>();
        director.Spinner = svg;
        director.Clock = clock;
        director.Colourful = png;
        // The director tests the clip for null before playing, so a tap still counts and animates
        // when there is none.
        director.TapSound = world.Resources.Load<AudioClip>("sounds/button_click");
        BuildUi(world, bold, regular, disc, director);
    }

    /// <summary>
    /// Lays out one panel along the bottom of the canvas. Children are placed from the panel's
    /// corners, so moving or resizing the panel also shifts the places that the public canvas
    /// constants describe.
    /// </summary>
    private static void BuildUi(World world, FontAsset bold, FontAsset regular, ImageAsset disc, ShowcaseDirector director)
    {
        var canvas = world.Create("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>();

        // Stretched across the canvas width and then narrowed by 80: on a 1440-wide canvas it
        // spans x 40 to 1400 and y 40 to 640.
        var panel = Rect(canvas, "Panel", new Vector2(0, 0), new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(0, 40), new Vector2(-80, 600));
        panel.AddComponent<UiImage>().Color = new Color(1, 1, 1, 0.12f);

        // Measured from the panel's top-left corner at (40, 640): left 40 + 40 = 80, top 640 - 40
        // = 600, bottom 600 - 200 = 400. That is ButtonCanvasRect.
        var button = Rect(panel, "Tap button", new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -40), new Vector2(560, 200));
        button.AddComponent<UiImage>().Color = ButtonBlue;
        var tap = button.AddComponent<Button>();
        Text(button, "Tap me", bold, 72, TextAnchor.MiddleCenter, Color.White);
        var count = Rect(panel, "Taps", new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(640, -40), new Vector2(700, 200));
        director.Taps = Text(count, "taps: 0", regular, 64, TextAnchor.MiddleLeft, Color.White);
        tap.OnClick.AddListener(() => director.Tapped(button));

        // The same sum gives left 80, top 640 - 280 = 360 and bottom 210, which is
        // BadgeButtonCanvasRect.
        var toggle = Rect(panel, "Badge button", new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -280), new Vector2(560, 150));
        toggle.AddComponent<UiImage>().Color = new Color(0.45f, 0.35f, 0.8f);
        var toggleButton = toggle.AddComponent<Button>();
        Text(toggle, "Hide badge", bold, 56, TextAnchor.MiddleCenter, Color.White);
        // Its left edge is 680 and its top 360, so half of 150 puts the centre at (755, 285), as
        // BadgeCanvasCentre states.
        var badge = Rect(panel, "Badge", new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(640, -280), new Vector2(150, 150));
        badge.AddComponent<UiImage>().Sprite = disc;
        badge.GetComponent<UiImage>()!.Color = BarOrange;
        // The group sits on the badge itself, so one alpha fades the disc together with the
        // exclamation mark below it.
        var group = badge.AddComponent<CanvasGroup>();
        Text(badge, "!", bold, 90, TextAnchor.MiddleCenter, Color.White);
        // The caption is looked up at click time among the button's children. It is the text made
        // by the Text call above, and the null-forgiving mark relies on that child staying there.
        toggleButton.OnClick.AddListener(() => director.ToggleBadge(group, toggle.GetComponentInChildren<UiText>()!));

        var slider = Rect(panel, "Speed slider", new Vector2(0, 0), new Vector2(0, 0), new Vector2(0, 0), new Vector2(40, 50), new Vector2(880, 70));
        slider.AddComponent<UiImage>().Color = new Color(1, 1, 1, 0.25f);
        var fillArea = Rect(slider, "Fill", Vector2.Zero, new Vector2(0.5f, 1), new Vector2(0, 0.5f), Vector2.Zero, Vector2.Zero);
        fillArea.AddComponent<UiImage>().Color = MeshGreen;
        // Fill and handle take no pointer hits, which leaves the slider's own image as the target
        // for presses and drags.
        fillArea.GetComponent<UiImage>()!.RaycastTarget = false;
        var handle = Rect(slider, "Handle", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 110));
        handle.AddComponent<UiImage>().RaycastTarget = false;
        var speed = slider.AddComponent<Slider>();
        speed.FillRect = fillArea.GetComponent<RectTransform>();
        speed.HandleRect = handle.GetComponent<RectTransform>();
        // The range is set before the value, so that 1 is judged against 0 to 4.
        speed.MinValue = 0;
        speed.MaxValue = 4;
        var speedLabel = Rect(panel, "Speed", new Vector2(0, 0), new Vector2(0, 0), new Vector2(0, 0), new Vector2(960, 30), new Vector2(420, 110));
        director.SpeedText = Text(speedLabel, "", regular, 52, TextAnchor.MiddleLeft, Color.White);
        speed.OnValueChanged.AddListener(director.SetSpeed);
        speed.Value = 1;
        // Sets the director's speed and its caption directly, without relying on the assignment
        // above to raise the event. SpeedText has to be assigned by now, or the label would stay
        // empty.
        director.SetSpeed(speed.Value);
    }

    /// <summary>
    /// Places a picture at z = 0 with its size in world units. The component is returned so that
    /// callers can set masking or reach its Owner for tweens.
    /// </summary>
    private static SpriteRenderer Sprite(World world, string name, ImageAsset picture, Color colour, Vector2 at, Vector2 size)
    {
        var o = world.Create(name);
        o.LocalPosition = new Vector3(at, 0);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = picture;
        sprite.Size = size;
        sprite.Color = colour;
        return sprite;
    }

    private static TextLabel Label(World world, string name, string text, FontAsset font, int size, Vector2 at, TextAnchor anchor, TextAlignment alignment, Color colour)
    {
        var o = world.Create(name);
        o.LocalPosition = new Vector3(at, 0);
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.Font = font;
        label.FontSize = size;
        label.CharacterSize = 0.1f;
        label.Anchor = anchor;
        label.Alignment = alignment;
        label.Color = colour;
        return label;
    }

    /// <summary>
    /// With equal anchors sizeDelta is the size itself; with spread anchors it is added to the span
    /// between them, so -80 means 80 narrower than the parent.
    /// </summary>
    private static DisplayObject Rect(DisplayObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 sizeDelta)
    {
        var o = parent.CreateChild(name);
        var rect = o.AddComponent<RectTransform>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = sizeDelta;
        return o;
    }

    private static UiText Text(DisplayObject parent, string text, FontAsset font, float size, TextAnchor alignment, Color colour)
    {
        var o = parent.CreateChild($"{parent.Name} text");
        o.AddComponent<RectTransform>().Stretch();
        var label = o.AddComponent<UiText>();
        label.Text = text;
        label.Font = font;
        label.FontSize = size;
        label.Alignment = alignment;
        label.Color = colour;
        // The caption covers its parent completely, so it must not be a pointer target, or it
        // would lie in front of the button's image.
        label.RaycastTarget = false;
        return label;
    }
}
