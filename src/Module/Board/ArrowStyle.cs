namespace ChessMinigames.Board;

/// <summary>Which arrow view draws an <see cref="ArrowSpecification"/>.</summary>
public enum ArrowStyle
{
    /// <summary>A move arrow with a barbed head (<see cref="MoveArrow"/>).</summary>
    Arrow = 0,

    /// <summary>A rounded check line (<see cref="CheckSausageArrow"/>).</summary>
    Sausage = 1,
}
