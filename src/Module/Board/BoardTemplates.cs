using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;

namespace ChessMinigames.Board;

/// <summary>
/// The display templates the board view loads by path: the twelve pieces, their shadow, the blocker and the explosion.
/// Each draws the picture found under its own path and falls back to plain shapes when there is none (headless tests).
/// </summary>
public static class BoardTemplates
{
    /// <summary>World size of a piece picture at scale 1: one square of an 8 x 8 board.</summary>
    public static readonly Vector2 PieceSize = new(2f, 2f);

    /// <summary>The part of a piece's picture that takes touches.</summary>
    public static readonly Vector2 PieceTouchSize = new(1.8f, 1.8f);

    private static readonly int[] PieceCodes = [1, 2, 3, 4, 5, 6, 9, 10, 11, 12, 13, 14];

    /// <summary>Registers every board template that is not registered yet (a scene or a test may bring its own).</summary>
    public static void Register(ResourceLibrary resources)
    {
        foreach (var code in PieceCodes)
        {
            var path = "Prefabs/Components/Shared/" + BoardDataSource.StandardPieceSprite(code);
            var piece = code;
            Add(resources, path, world => BuildPiece(world, path, piece));
        }

        Add(resources, BoardPiece.ShadowTemplate, BuildShadow);
        Add(resources, BoardBlocker.Template, BuildBlocker);
        Add(resources, ExplosionAnimation.Template, world =>
        {
            var o = world.Create("Explosion");
            o.AddComponent<ExplosionAnimation>();
            return o;
        });
        Add(resources, ExplosionAnimation.LineTemplate, ExplosionLine.Build);
    }

    private static void Add(ResourceLibrary resources, string path, Func<World, DisplayObject> build)
    {
        if (!resources.HasTemplate(path))
        {
            resources.RegisterTemplate(path, build);
        }
    }

    private static DisplayObject BuildPiece(World world, string path, int code)
    {
        var o = world.Create(path, BoardPresenter.pieceTag);
        if (world.Resources.Load<ImageAsset>(path) is { } image)
        {
            var sprite = o.AddComponent<SpriteRenderer>();
            sprite.Sprite = image;
            sprite.Size = PieceSize;
        }
        else
        {
            DrawFallbackPiece(o, code);
        }

        o.AddComponent<Engine.Physics.BoxCollider2D>().Size = PieceTouchSize;
        o.AddComponent<BoardPiece>();
        return o;
    }

    private static DisplayObject BuildShadow(World world)
    {
        var o = world.Create("Shadow");
        if (world.Resources.Load<ImageAsset>(BoardPiece.ShadowTemplate) is { } image)
        {
            var sprite = o.AddComponent<SpriteRenderer>();
            sprite.Sprite = image;
            sprite.Size = PieceSize;
        }
        else
        {
            var mesh = o.AddComponent<MeshRenderer>();
            mesh.SetPoints(Ellipse(0.6f, 0.2f));
            mesh.Color = new Color(0f, 0f, 0f, 0.25f);
        }

        return o;
    }

    private static DisplayObject BuildBlocker(World world)
    {
        // Drawn at the view's blocker scale (0.6 of a square on an 8 x 8 board): a shaded tile that fills the square
        // and a no-entry sign over most of it, so that the square reads as closed at a glance.
        var o = world.Create("Blocker");
        var tileSize = PieceSize.X / 0.6f * 0.94f;
        var tile = o.AddComponent<MeshRenderer>();
        tile.SetPoints(BoardShapes.Surface(new Vector2(tileSize, tileSize), 1, 1, 0.7f));
        tile.Color = new Color(0.02f, 0.05f, 0.1f, 0.35f);
        var sign = o.CreateChild("Sign");
        sign.LocalPosition = new Vector3(0f, 0f, -0.01f);
        if (world.Resources.Load<ImageAsset>(BoardBlocker.Template) is { } image)
        {
            var sprite = sign.AddComponent<SpriteRenderer>();
            sprite.Sprite = image;
            sprite.Size = PieceSize * 1.3f;
        }
        else
        {
            var disc = sign.AddComponent<MeshRenderer>();
            disc.SetPoints(BoardShapes.Disc(0.9f));
            disc.Color = new Color(0.85f, 0.2f, 0.2f, 1f);
            var bar = sign.CreateChild("Bar");
            bar.LocalPosition = new Vector3(0f, 0f, -0.01f);
            var barMesh = bar.AddComponent<MeshRenderer>();
            barMesh.SetPoints([new(-0.6f, 0.15f), new(0.6f, 0.15f), new(0.6f, -0.15f), new(-0.6f, -0.15f)]);
            barMesh.Color = Color.White;
        }

        o.AddComponent<BoardBlocker>();
        return o;
    }

    // Without pictures a piece is a disc in its colour with a ring in the other colour and its letter.
    private static void DrawFallbackPiece(DisplayObject o, int code)
    {
        var white = code < 8;
        var ring = o.AddComponent<MeshRenderer>();
        ring.SetPoints(BoardShapes.Disc(0.78f));
        ring.Color = white ? new Color(0.15f, 0.15f, 0.15f, 1f) : new Color(0.95f, 0.95f, 0.95f, 1f);
        var body = o.CreateChild("Body");
        body.LocalPosition = new Vector3(0f, 0f, -0.01f);
        var bodyMesh = body.AddComponent<MeshRenderer>();
        bodyMesh.SetPoints(BoardShapes.Disc(0.68f));
        bodyMesh.Color = white ? new Color(0.97f, 0.95f, 0.9f, 1f) : new Color(0.2f, 0.2f, 0.22f, 1f);
        var letter = o.CreateChild("Letter");
        letter.LocalPosition = new Vector3(0f, 0f, -0.02f);
        var label = letter.AddComponent<TextLabel>();
        label.Text = Chess.PieceType.ToChar(code & 7).ToString().ToUpperInvariant();
        Ui.StyleGuide.SetTextStyle(label, white ? new Color(0.15f, 0.15f, 0.15f, 1f) : new Color(0.95f, 0.95f, 0.95f, 1f), 60, 0.15f, bold: true);
    }

    private static List<Vector2> Ellipse(float rx, float ry)
    {
        var points = new List<Vector2>(32);
        for (var i = 0; i < 32; i++)
        {
            var a = MathF.PI * 2f * i / 32f;
            points.Add(new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry));
        }

        return points;
    }
}
