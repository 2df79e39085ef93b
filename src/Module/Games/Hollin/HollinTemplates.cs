/*
 * Registers the long and short arrow under paths made from HollinArrow.PathPrefix, so that a world
 * can later build either one by path. Register hands both to Add, whose factory looks for the
 * picture only when an object is built and otherwise draws a polygon with the same base and size.
 */
using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;

namespace ChessMinigames.Games.Hollin;

/// <summary>The introduction's arrows: a picture pointing up from its base at the origin, long or short.</summary>
public static class HollinTemplates
{
    public static readonly Vector2 LongArrowSize = new(0.26f, 0.5f);
    public static readonly Vector2 ShortArrowSize = new(0.26f, 0.3f);

    public static void Register(ResourceLibrary resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        Add(resources, HollinArrow.PathPrefix + "long", LongArrowSize);
        Add(resources, HollinArrow.PathPrefix + "short", ShortArrowSize);
    }

    private static void Add(ResourceLibrary resources, string path, Vector2 size)
    {
        // A path that already has a template keeps it, so calling Register again changes nothing.
        if (resources.HasTemplate(path))
        {
            return;
        }

        resources.RegisterTemplate(path, world =>
        {
            var o = world.Create(path);
            if (world.Resources.Load<ImageAsset>(path) is { } image)
            {
                var sprite = o.AddComponent<SpriteRenderer>();
                sprite.Sprite = image;
                sprite.Size = size;
                // The bottom-centre pivot puts the arrow's base on the object's origin, as the
                // polygon below does.
                sprite.Pivot = new Vector2(0.5f, 0);
            }
            else
            {
                // Without the picture: a plain white arrow of the same size.
                float w = size.X / 2, shaft = size.X / 4, head = size.Y * 0.55f;
                // The long arrow, 0.26 by 0.5, gets a shaft 0.13 wide and a head that starts at
                // 0.275.
                var mesh = o.AddComponent<MeshRenderer>();
                mesh.SetPoints([new(-shaft, 0), new(shaft, 0), new(shaft, head), new(w, head), new(0, size.Y), new(-w, head), new(-shaft, head)]);
                mesh.Color = Color.White;
            }

            return o;
        });
    }
}
