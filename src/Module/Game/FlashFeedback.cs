using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Game;

/// <summary>The full-screen flash over the game background: white for a correct answer, red for a wrong one.</summary>
public sealed class FlashFeedback : Behaviour
{
    public const string WhiteFlash = "Sprites/bg_white";
    public const string RedFlash = "Backgrounds/bg_incorrect";

    private DisplayObject? sprite;
    private SpriteRenderer? spriteRenderer;

    public float Opacity => spriteRenderer?.Alpha ?? 0;

    public string? CurrentSprite => spriteRenderer?.Sprite?.Path;

    /// <summary>Flashes <paramref name="assetPath"/> to half opacity and back; nothing before the first frame.</summary>
    public void FadeIn(string assetPath)
    {
        if (sprite == null)
        {
            return;
        }

        ResetOverlay();
        LoadSprite(assetPath);
        Tween.AlphaTo(sprite, 0.5f, 0.3f).OnComplete(FadeInCompleted);
    }

    public void FadeInCompleted()
    {
        if (sprite != null)
        {
            Tween.AlphaTo(sprite, 0, 0.2f).Delay(0.15f);
        }
    }

    public void ResetOverlay()
    {
        if (sprite != null && spriteRenderer != null)
        {
            Tween.Stop(sprite);
            spriteRenderer.Alpha = 0;
        }
    }

    public void LoadSprite(string assetPath)
    {
        if (spriteRenderer != null)
        {
            spriteRenderer.Sprite = FrameworkArt.Image(World, assetPath);
            spriteRenderer.Size = Vector2.One; // the background is one unit square scaled to the screen
        }
    }

    protected override void Start()
    {
        sprite = Owner.CreateChild("Flash Sprite");
        sprite.LocalScale = Vector3.One;
        sprite.LocalPosition = new Vector3(0, 0, -10);
        spriteRenderer = sprite.AddComponent<SpriteRenderer>();
        ResetOverlay();
    }
}
