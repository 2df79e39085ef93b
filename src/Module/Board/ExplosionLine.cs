/*
 * Builds one explosion line as a parent with two children, a bar and a mask. ExplosionAnimation
 * finds both by their name constants, stretches the bar to its box, then moves and widens the mask
 * to reveal it.
 */
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;

namespace ChessMinigames.Board;

/// <summary>One line of an explosion: a bar that is seen only through a mask that the explosion moves outward.</summary>
public static class ExplosionLine
{
    public const string BarName = "Bar";
    public const string MaskName = "Mask";

    public static DisplayObject Build(World world)
    {
        var line = world.Create("Explosion Line");
        var bar = line.CreateChild(BarName);
        var sprite = bar.AddComponent<SpriteRenderer>();
        // A plain white image stands in when the resource does not load.
        sprite.Sprite = world.Resources.Load<ImageAsset>(ExplosionAnimation.LineTemplate)
            ?? ImageAsset.Solid(100, 12, Color.White);
        sprite.Size = new Vector2(1f, 0.12f);
        sprite.MaskInteraction = MaskInteraction.VisibleInsideMask;
        var mask = line.CreateChild(MaskName);
        // With zero width the mask covers nothing, so the bar stays invisible until the explosion
        // widens it.
        mask.LocalScale = new Vector3(0f, 1f, 1f);
        var maskSprite = mask.AddComponent<SpriteMask>();
        maskSprite.Sprite = ImageAsset.Solid(100, 100, Color.White);
        maskSprite.Size = new Vector2(1f, 1f);
        return line;
    }
}
