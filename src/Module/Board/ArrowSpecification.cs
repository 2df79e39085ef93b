using ChessMinigames.Engine;

namespace ChessMinigames.Board;

/// <summary>An arrow a data source asks the board to draw, from a tail square to a head square.</summary>
public sealed class ArrowSpecification
{
    public ArrowSpecification(MoveLocation move, Color color, bool shortenStart, bool shortenEnd, ArrowStyle style)
        : this(move.From, move.To, color, shortenStart, shortenEnd, style)
    {
    }

    public ArrowSpecification(SquareLocation from, SquareLocation to, Color color, bool shortenStart, bool shortenEnd, ArrowStyle style)
    {
        From = from;
        To = to;
        Color = color;
        ShortenStart = shortenStart;
        ShortenEnd = shortenEnd;
        Style = style;
    }

    public SquareLocation From { get; }

    public SquareLocation To { get; }

    public Color Color { get; }

    public bool ShortenStart { get; }

    public bool ShortenEnd { get; }

    public ArrowStyle Style { get; }
}
