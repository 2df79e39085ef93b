namespace ChessMinigames.Game;

/// <summary>What the host receives at the end of a game; the host turns it into rewards.</summary>
public sealed class GameScoreReport
{
    public int totalPuzzles;
    public List<BonusScore> bonusScores = [];
    public int baseScore;
    public GameResult result = GameResult.Failed;
    public int completedTasks;
    public List<PuzzleSolvingAttempt> puzzleSolvingAttempts = [];
    public string metadata = "";

    public string ToJson() => GameJson.Serialize(this);
}
