/*
 * Registers one builder for the piece button and one for the hint button under their resource
 * paths; both builders call Plate for the object, its look and its collider, and the hint's then
 * adds a HintButton.
 */
using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Physics;

namespace ChessMinigames.Games.Quillet;

/// <summary>The two button templates: a plate drawn from our picture (a plain disc without it) with a round collider.</summary>
public static class QuilletTemplates
{
    /// <summary>The plate's size in button units: 2.56 world units across at the rest scale of 4.</summary>
    public const float PlateSize = 0.64f;

    public static void Register(ResourceLibrary resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        Add(resources, Quillet.ButtonResource, world => Plate(world, Quillet.ButtonResource, "Piece Button", new Color(1, 0.96f, 0.86f, 1)));
        Add(resources, Quillet.HintResource, world =>
        {
            var o = Plate(world, Quillet.HintResource, "Hint Button", new Color(1, 0.85f, 0.35f, 1));
            o.AddComponent<HintButton>();
            return o;
        });
    }

    private static void Add(ResourceLibrary resources, string path, Func<World, DisplayObject> build)
    {
        // A path that already has a template keeps it, so Register can run again on the same
        // library.
        if (!resources.HasTemplate(path))
        {
            resources.RegisterTemplate(path, build);
        }
    }

    /// <summary>
    /// The path does double duty: it is the template's key and the picture's, looked up when the
    /// builder runs.
    /// </summary>
    private static DisplayObject Plate(World world, string path, string name, Color fallback)
    {
        var o = world.Create(name);
        if (world.Resources.Load<ImageAsset>(path) is { } image)
        {
            var sprite = o.AddComponent<SpriteRenderer>();
            sprite.Sprite = image;
            sprite.Size = new Vector2(PlateSize, PlateSize);
        }
        else
        {
            var disc = o.AddComponent<MeshRenderer>();
            // Half of 0.64 gives 0.32, so the disc is as wide as the picture.
            disc.SetDisc(PlateSize / 2);
            disc.Color = fallback;
        }

        // Slightly inside the plate's 0.32 half-width: at scale 4, 1.2 against 1.28 world units.
        o.AddComponent<CircleCollider2D>().Radius = 0.3f;
        return o;
    }
}
