/*
 * Registers a builder in the resource library for each path the game instantiates: plane, shadow,
 * tiles, labels, marks, runways and rank labels. Register only stores the builders; each runs
 * later, when the library builds an object for a world, and most go through Picture, which chooses
 * between an image and a coloured disc. Runway and RankLabel add text as child objects. Add lets
 * the first template on a path stand, so Register must come after any registration meant to take
 * precedence.
 */
using System.Globalization;
using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Physics;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.Pellucan;

/// <summary>
/// Every display template the game loads by path, drawing our own pictures (plain shapes without them, as in headless
/// runs without assets). Runway heads and rank labels carry their text as labels, not in the picture.
/// </summary>
public static class PellucanTemplates
{
    public const string PlainRunway = "prefabs/components/pellucan/game_pellucan_runway_plain";
    public const string RunwayPicture = "prefabs/components/pellucan/game_pellucan_runway";
    public const float PlaneSize = 1.4f;
    public const float PlaneColliderRadius = 0.3f;
    public const float PlaneColliderThickness = 0.05f;
    public const float MarkSize = 0.9f;

    /// <summary>The shadow's picture against the plane's: the flight shrinks it to half, which read as a speck.</summary>
    public const float ShadowSize = 1.8f;
    public const float NameCircleSize = 1.7f;
    public static readonly Vector2 LabelSize = new(1.1f, 0.55f);

    /// <summary>
    /// Calling this twice on one library changes nothing the second time, because Add checks each
    /// path first.
    /// </summary>
    public static void Register(ResourceLibrary resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        Add(resources, Pellucan.AirplanePath, world =>
        {
            var o = Picture(world, Pellucan.AirplanePath, "Airplane", new Vector2(PlaneSize), new Color(1, 1, 1, 1));
            // The collider is set apart from the picture: radius 0.3 against a picture 1.4 wide,
            // so only the middle of the plane collides.
            var c = o.AddComponent<CircleCollider2D>();
            c.Radius = PlaneColliderRadius;
            c.Thickness = PlaneColliderThickness;
            o.AddComponent<AirplaneBehaviour>();
            return o;
        });
        // The shadow starts at 1.4 * 1.8 = 2.52 units, so at half scale it is 1.26 wide, close to
        // the plane's 1.4.
        Add(resources, Pellucan.ShadowPath, world => Picture(world, Pellucan.ShadowPath, "Airplane Shadow", new Vector2(PlaneSize * ShadowSize), new Color(0, 0, 0, 0.3f)));
        Add(resources, Pellucan.SquareTilePath, world => Picture(world, Pellucan.SquareTilePath, "Runway Tile", Vector2.One, new Color(1, 1, 1, 0.2f)));
        Add(resources, AirplaneBehaviour.LabelPath, world => Picture(world, AirplaneBehaviour.LabelPath, "Plane Label", LabelSize, Extensions.HexToColor("#ff8c42")));
        Add(resources, Pellucan.NameCirclePath, world =>
        {
            var o = Picture(world, Pellucan.NameCirclePath, "Name Circle", new Vector2(NameCircleSize), Extensions.HexToColor("#0b3954"));
            o.AddComponent<NotationCircle>();
            return o;
        });
        Add(resources, Pellucan.RedMarkPath, world => Picture(world, Pellucan.RedMarkPath, "Red Mark", new Vector2(MarkSize), Extensions.HexToColor("#ff5a5f")));
        Add(resources, Pellucan.GreenMarkPath, world => Picture(world, Pellucan.GreenMarkPath, "Green Mark", new Vector2(MarkSize), Extensions.HexToColor("#2fbf71")));
        Add(resources, PlainRunway, world => Runway(world, null));
        // Squares 56 to 63 are the top rank, so square 58 gives file 2 and the letter C.
        for (int square = 56; square < 64; square++)
        {
            // Declared inside the loop so that each builder captures its own file; the builder
            // runs after the loop, when the shared counter would already be 64.
            int file = square - 56;
            Add(resources, string.Format(CultureInfo.InvariantCulture, Pellucan.TopRunwayPath, square), world => Runway(world, Utils.FileOf(file)));
        }

        for (int rank = 0; rank < 8; rank++)
        {
            // Labels are keyed by the first square of their rank: rank 2 gives index 16 and the
            // text 3.
            int index = rank * 8;
            string text = (rank + 1).ToString(CultureInfo.InvariantCulture);
            Add(resources, string.Format(CultureInfo.InvariantCulture, Pellucan.RankLabelPath, index), world => RankLabel(world, text));
        }
    }

    /// <summary>
    /// A path that already has a template keeps it, whoever registered it.
    /// </summary>
    private static void Add(ResourceLibrary resources, string path, Func<World, DisplayObject> build)
    {
        if (!resources.HasTemplate(path))
        {
            resources.RegisterTemplate(path, build);
        }
    }

    /// <summary>
    /// The image is looked up when the object is built, not at registration, and the fallback
    /// colour is used only when no image loads.
    /// </summary>
    private static DisplayObject Picture(World world, string path, string name, Vector2 size, Color fallback)
    {
        var o = world.Create(name);
        if (world.Resources.Load<ImageAsset>(path) is { } image)
        {
            var sprite = o.AddComponent<SpriteRenderer>();
            sprite.Sprite = image;
            sprite.Size = size;
        }
        else
        {
            var disc = o.AddComponent<MeshRenderer>();
            // The disc fits the shorter side: a plane label of 1.1 by 0.55 becomes a disc of
            // radius 0.275.
            disc.SetDisc(MathF.Min(size.X, size.Y) / 2);
            disc.Color = fallback;
        }

        return o;
    }

    // One unit square; the game scales it to the square and lifts it above the top rank.
    private static DisplayObject Runway(World world, string? letter)
    {
        // Plain and lettered runways share one picture; a null letter leaves out the text child.
        var o = Picture(world, RunwayPicture, "Runway", Vector2.One, Extensions.HexToColor("#3d4a56"));
        if (letter != null)
        {
            var label = o.CreateChild("Letter");
            // Negative z brings the letter in front of the picture, towards the viewer.
            label.LocalPosition = new Vector3(0, 0.12f, -0.05f);
            var text = label.AddComponent<TextLabel>();
            text.Text = letter;
            StyleGuide.SetTextStyle(text, Color.White, 64, 0.06f, bold: true);
        }

        return o;
    }

    // In the square's upper left corner (the square is two units wide).
    private static DisplayObject RankLabel(World world, string text)
    {
        var o = world.Create("Rank Label");
        var label = o.CreateChild("Rank");
        label.LocalPosition = new Vector3(-0.66f, 0.56f, -0.2f);
        var mesh = label.AddComponent<TextLabel>();
        mesh.Text = text;
        StyleGuide.SetTextStyle(mesh, new Color(1, 1, 1, 0.85f), 48, 0.15f, bold: true);
        return o;
    }
}
