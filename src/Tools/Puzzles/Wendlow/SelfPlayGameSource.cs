using ChessMinigames.Chess;
using ChessMinigames.Tools.Puzzles.SelfPlay;

namespace ChessMinigames.Tools.Puzzles.Wendlow;

/// <summary>Games of the self-play source: game n of a seed is always the same game, whichever thread plays it.</summary>
public sealed class SelfPlayGameSource : IGameSource
{
    private readonly SelfPlayer player = new();

    public IReadOnlyList<string> Play(ulong seed, long game)
    {
        int index = checked((int)game);
        return [.. player.Play(SelfPlayGames.RandomFor(seed, index), index).Moves.Select(Move.ToUci)];
    }
}
