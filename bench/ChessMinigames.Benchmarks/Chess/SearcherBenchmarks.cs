using BenchmarkDotNet.Attributes;
using ChessMinigames.Chess.Search;
using ChessMinigames.Tools.Puzzles.SelfPlay;

namespace ChessMinigames.Benchmarks.Chess;

using Board = ChessMinigames.Chess.Board;

/// <summary>
/// The searching player: a million positions from developed middlegames (time per operation gives nodes per second),
/// and the cost of one self-play game of the default player mix.
/// </summary>
[MemoryDiagnoser]
public class SearcherBenchmarks
{
    private readonly Searcher searcher = new(16);
    private readonly SelfPlayer player = new();
    private Board[] middlegames = [];
    private int next;

    [GlobalSetup]
    public void Setup() => middlegames = Tools.Commands.SearchCommand.BenchPositions.Select(f => Board.FromFen(f)!).ToArray();

    [Benchmark]
    public long MiddlegameMillionNodes()
    {
        searcher.Clear();
        return searcher.Search(middlegames[next++ % middlegames.Length], new SearchLimits { Nodes = 1_000_000 }).Nodes;
    }

    [Benchmark]
    public int SelfPlayGame() => player.Play(SelfPlayGames.RandomFor(1, next++)).Moves.Count;
}
