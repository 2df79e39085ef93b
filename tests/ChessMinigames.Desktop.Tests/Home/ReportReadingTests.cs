using ChessMinigames.Desktop.Home;
using ChessMinigames.Game;
using ChessMinigames.Protocol;

namespace ChessMinigames.Desktop.Tests.Home;

public sealed class ReportReadingTests
{
    private static readonly GameScoring Timed = new() { level = 1, s1 = 3, s2 = 5, s3 = 8, t = 1 };
    private static readonly GameScoring MoveCounted = new() { level = 1, s1 = 10, s2 = 7, s3 = 5, t = 0 };

    public static TheoryData<string, string, int, int> Reports() => new()
    {
        // The developer win: two time entries, but 42 tasks reach every threshold of a timed scoring.
        { GamePresenter.DeveloperWinReport, "timed", 3, 126 },
        // A real timed game: two stars earned, the time bonus a running total (450, then 450 + 120).
        { """{"bonusScores":[{"score":450,"type":1},{"score":570,"type":1},{"score":15,"type":2}],"baseScore":1600,"result":3,"completedTasks":6,"puzzleSolvingAttempts":[{"puzzleId":"a","correct":true,"time":3},{"puzzleId":"b","correct":false,"time":9}]}""", "timed", 2, 2185 },
        // Move-counted: the stars come from the report's entries alone.
        { """{"bonusScores":[{"score":300,"type":0}],"baseScore":500,"result":3,"completedTasks":0,"puzzleSolvingAttempts":[]}""", "moves", 1, 800 },
        // Failed and timed out earn nothing, whatever the counts say.
        { """{"bonusScores":[],"baseScore":200,"result":1,"completedTasks":9,"puzzleSolvingAttempts":[]}""", "timed", 0, 200 },
        { """{"bonusScores":[],"baseScore":0,"result":2,"completedTasks":0,"puzzleSolvingAttempts":[]}""", "none", 0, 0 },
        // A success without entries or scoring still shows one star.
        { """{"bonusScores":[],"baseScore":0,"result":3,"completedTasks":0,"puzzleSolvingAttempts":[]}""", "none", 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void StarsAndScoreAreReadFromTheReportAndTheScoringSent(string json, string scoring, int stars, int score)
    {
        var reading = ReportReading.Read(json, scoring switch { "timed" => Timed, "moves" => MoveCounted, _ => null });
        Assert.Equal((stars, score), (reading.Stars, reading.Score));
    }

    [Fact]
    public void SolvedAndMissedCountTheAttempts()
    {
        var reading = ReportReading.Read("""{"bonusScores":[],"baseScore":0,"result":1,"completedTasks":0,"puzzleSolvingAttempts":[{"puzzleId":"a","correct":true,"time":1},{"puzzleId":"a","correct":false,"time":1},{"puzzleId":"c","correct":false,"time":2}]}""", null);
        Assert.Equal((1, 2), (reading.Solved, reading.Failed));
    }
}
