using BenchmarkDotNet.Attributes;
using ChessMinigames.Game;

namespace ChessMinigames.Benchmarks.Game;

/// <summary>
/// One puzzle draw from the shipped Tamsk database, as a game makes it between two puzzles: a random row of a level
/// that this scene has not served yet, with the exclusion list a long game builds up.
/// </summary>
[MemoryDiagnoser]
public class PuzzleDatabaseBenchmarks
{
    private string folder = "";
    private DBManager db = null!;

    [Params(0, 50)]
    public int AlreadyServed { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("cmg-bench-db-").FullName;
        db = new DBManager { DataFolder = folder, PackagedFolder = DataFolders.PackagedDatabaseFolder() };
        db.Connect("tamsk");
    }

    [IterationSetup]
    public void Serve()
    {
        db.Clean();
        db.Connect("tamsk");
        for (int i = 0; i < AlreadyServed; i++)
        {
            db.GetFenFrom("checkmates_l3", "fen", false, true, true, true, 0, -1);
        }
    }

    [Benchmark]
    public string? RandomUnservedPuzzle() => db.GetFenFrom("checkmates_l3", "fen", false, true, true, true, 0, -1).Fen;

    [Benchmark]
    public string? NextPuzzleInTableOrder() => db.GetFenFrom("checkmates_l3", "fen", false, true, true, false, AlreadyServed + 1, -1).Fen;

    [GlobalCleanup]
    public void Cleanup()
    {
        db.Clean();
        Directory.Delete(folder, recursive: true);
    }
}
