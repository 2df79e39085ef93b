namespace ChessMinigames.Games.Drossel;

/// <summary>What the rules say of a step: taken, or why not, with the black pieces that defend its target.</summary>
public readonly record struct DrosselStep(int Move, IReadOnlyList<int> Defenders)
{
    /// <summary>Not a capture at all: an empty square, a blocker, a white piece or a piece out of reach.</summary>
    public static readonly DrosselStep None = new(0, []);

    public bool IsCapture => Move != 0;

    public bool IsAccepted => Move != 0 && Defenders.Count == 0;

    public bool IsDefended => Move != 0 && Defenders.Count > 0;
}
