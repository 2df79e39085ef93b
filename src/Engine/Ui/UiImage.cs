using ChessMinigames.Engine.Assets;

namespace ChessMinigames.Engine.Ui;

/// <summary>A UI picture (raster or vector) filling its rect, or a plain coloured rect without one.</summary>
public sealed class UiImage : UiGraphic
{
    public ImageAsset? Sprite { get; set; }

    public VectorImage? VectorSprite { get; set; }

    /// <summary>Keep the picture's aspect inside the rect.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The resource name of the picture shown, or "".</summary>
    public string PictureName => VectorSprite?.Name ?? Sprite?.Name ?? "";
}
