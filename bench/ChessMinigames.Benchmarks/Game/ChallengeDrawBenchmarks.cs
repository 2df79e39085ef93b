using BenchmarkDotNet.Attributes;
using ChessMinigames.Game;
using ChessMinigames.Games.MateInTwo;

namespace ChessMinigames.Benchmarks.Game;

/// <summary>
/// One draw of the weekly challenge from the shipped table: the next step of a user's walk and the row with that id,
/// near the table's start and near its end (a primary-key look-up costs the same at both).
/// </summary>
[MemoryDiagnoser]
public class ChallengeDrawBenchmarks
{
    private string folder = "";
    private DBManager db = null!;
    private int size;
    private PickPuzzleState state;

    [Params(0.0, 0.99)]
    public double Where { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("cmg-bench-challenge-").FullName;
        db = new DBManager { DataFolder = folder, PackagedFolder = DataFolders.PackagedDatabaseFolder() };
        db.Connect(MateInTwoGame.DatabaseName);
        size = db.GetNumPuzzlesInTable(MateInTwo.TableName);
        int offset = (int)(size * Where);
        state = new PickPuzzleState(0, offset, offset, 1, 0);
    }

    [Benchmark]
    public string? NextPuzzleOfTheWalk()
    {
        state = state.Next(size);
        if (state.PSA % PickPuzzleState.BATCH_SIZE == 0)
        {
            state = state with { PSA = 1 }; // stay inside the batch that starts at the chosen place
        }

        return db.GetChallengeFenFrom(MateInTwo.TableName, state.PuzzleIndex + 1, true).Fen;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        db.Clean();
        Directory.Delete(folder, recursive: true);
    }
}
