namespace ChessMinigames.Engine.Drawing;

/// <summary>One UI graphic in drawing order: the graphic, its rectangle in screen pixels and its final colour (tint and groups applied).</summary>
public readonly record struct UiDrawItem(Ui.UiGraphic Graphic, Rect ScreenRect, Color Color, float PixelsPerCanvasUnit);
