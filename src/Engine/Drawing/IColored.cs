namespace ChessMinigames.Engine.Drawing;

/// <summary>Anything drawn with a colour (renderers, UI graphics): the target of colour and alpha tweens.</summary>
public interface IColored
{
    Color Color { get; set; }
}
