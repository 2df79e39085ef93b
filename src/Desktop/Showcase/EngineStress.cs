/*
 * Fills the view with a fixed grid of objects as a repeatable drawing load. Build walks the grid
 * once, and the index alone decides an object's place, colour, drawable kind and motion, so runs
 * get the same scene. Pictures, mesh and font are made once before the loop and shared. Animate
 * gives three of every ten objects an endless tween, and Hue spreads the colours over the grid.
 */
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Desktop.Showcase;

/// <summary>
/// A load for frame-time figures: 1,000 drawables of every world kind in a 25 x 40 grid, 300 of them tweened
/// endlessly (moves, turns, scales, colours), all on screen at once.
/// </summary>
public static class EngineStress
{
    public const int Columns = 25;
    public const int Rows = 40;
    public const int ObjectCount = Columns * Rows;
    /// <summary>
    /// 1000 * 3 / 10 = 300. Build does not read this figure: it follows from the three remainders
    /// tested at the end of its loop, so the two must change together.
    /// </summary>
    public const int TweenCount = ObjectCount * 3 / 10;

    private static readonly string[] Easings = ["linear", "easeInOutQuad", "easeInOutSine", "easeOutQuad", "easeInQuad"];

    public static void Build(World world)
    {
        var camera = world.Create("Main Camera", "MainCamera");
        camera.LocalPosition = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.08f, 0.09f, 0.12f);

        var solid = ImageAsset.Solid(4, 4, Color.White);
        var checker = ShowcaseArt.Checker(4, 8, Color.White, new Color(0.4f, 0.4f, 0.45f));
        var star = ShowcaseArt.Star();
        var starMesh = Mesh.FromOutline(ShowcaseArt.StarOutline(5, 0.09f, 0.04f));
        var font = world.Resources.Register("Fonts/Stress", new FontAsset());
        const float cell = 0.21f;
        // Top-left cell. The grid is centred across: 24 * 0.21 / 2 = 2.52 puts columns from -2.52
        // to 2.52. Rows run down from 4.195 to -3.995.
        var origin = new Vector2(-(Columns - 1) * cell / 2, (Rows - 1) * cell / 2 + 0.1f);

        for (var i = 0; i < ObjectCount; i++)
        {
            var (column, row) = (i % Columns, i / Columns);
            var o = world.Create($"Item {i}");
            o.LocalPosition = new Vector3(origin.X + column * cell, origin.Y - row * cell, (i % 7) * 0.1f);
            var hue = Hue(i / (float)ObjectCount);
            // Out of 1,000 objects this yields 600 plain sprites, 100 checkers, 100 meshes and 100
            // SVG stars. The last 100 split by row into 40 labels and 60 lines.
            switch (i % 10)
            {
                case < 6:
                    Sprite(o, solid, hue);
                    break;
                case 6:
                    Sprite(o, checker, Color.White);
                    break;
                case 7:
                    var mesh = o.AddComponent<MeshRenderer>();
                    mesh.Mesh = starMesh;
                    mesh.Color = hue;
                    break;
                case 8:
                    var vector = o.AddComponent<VectorSpriteRenderer>();
                    vector.Image = star;
                    vector.Size = new Vector2(0.18f);
                    break;
                default:
                    if (row % 2 == 0)
                    {
                        var label = o.AddComponent<TextLabel>();
                        label.Text = (i % 100).ToString(System.Globalization.CultureInfo.InvariantCulture);
                        label.Font = font;
                        label.FontSize = 12;
                        label.CharacterSize = 0.1f;
                        label.Anchor = TextAnchor.MiddleCenter;
                        label.Color = Color.White;
                    }
                    else
                    {
                        var line = o.AddComponent<LineRenderer>();
                        // The points are small offsets around the object's cell; read as world
                        // positions, they would pile the lines up at the origin.
                        line.UseWorldSpace = false;
                        line.Width = 0.03f;
                        line.Points.AddRange([new Vector3(-0.08f, -0.08f, 0), new Vector3(0, 0.08f, 0), new Vector3(0.08f, -0.08f, 0)]);
                        line.Color = hue;
                    }
                    break;
            }
            // Remainders 0, 3 and 6 are sprites in the switch above, so the tweens run on sprites
            // only.
            if (i % 10 is 0 or 3 or 6)
                Animate(o, i);
        }
    }

    private static void Animate(DisplayObject o, int i)
    {
        // Thirteen durations from 0.6 to 1.8 seconds keep neighbouring tweens from moving in step.
        var duration = 0.6f + (i % 13) * 0.1f;
        // The kind changes with each block of ten: items 0, 3 and 6 move, while 10, 13 and 16
        // turn.
        var tween = (i / 10 % 4) switch
        {
            0 => Tween.MoveBy(o, new Vector3(0.1f, 0.05f, 0), duration).PingPong(),
            1 => Tween.RotateBy(o, 360, duration * 2).Loop(),
            2 => Tween.ScaleTo(o, 1.5f, duration).PingPong(),
            _ => Tween.ColorTo(o, new Color(1, 1, 1, 0.4f), duration).PingPong(),
        };
        tween.Ease(Easings[i % Easings.Length]);
    }

    private static void Sprite(DisplayObject o, ImageAsset picture, Color colour)
    {
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Sprite = picture;
        sprite.Size = new Vector2(0.17f);
        sprite.Color = colour;
    }

    private static Color Hue(float t)
    {
        // Stays between 0.1 and 1. At t = 0 red is 1 and the other two are 0.55 - 0.225 = 0.325.
        float Channel(float offset) => 0.55f + 0.45f * MathF.Cos(2 * MathF.PI * (t + offset));
        return new Color(Channel(0), Channel(1 / 3f), Channel(2 / 3f));
    }
}
