namespace ChessMinigames.Game;

/// <summary>
/// Counts what a game reports (tasks, moves, tickets, streak points, puzzle attempts) and builds the score report.
/// Task-counted games earn stars as the count reaches them; move-counted games decide their stars at report time.
/// </summary>
public sealed class GameScoreManager
{
    public const string TooFewRequirementsMessage = "n00b!";

    private const int taskReward = 100;
    private const int starReward = 500;
    private const double initialBaseBonus = 0.01;
    private const double precision = 1000;

    private readonly List<GameScoreTask> baseTypes;
    private readonly List<BonusScoreType> bonusTypes;
    private readonly GameScoreRequirements gameScoreRequirements = new();
    private readonly List<PuzzleSolvingAttempt> psa = [];
    private readonly float timeLimit;
    private int tickets;
    private int streakPoints;
    private float lastPuzzleTime;
    private int movesMade;
    private int completedGameTasks;
    private bool denyTimeout;
    private string metadata = "";

    private GameScoreManager(IReadOnlyList<int> tasksRequired, int type, float timeLimit)
    {
        baseTypes = type == 0 ? [GameScoreTask.Move, GameScoreTask.CorrectMove] : [GameScoreTask.Puzzle];
        bonusTypes = type == 0 ? [BonusScoreType.UnlimitedTime] : [BonusScoreType.TimedGame];
        for (int i = 0; i < 3; i++)
        {
            gameScoreRequirements.StarRequirements.Add(new StarRequirement(i + 1, tasksRequired[i]));
        }

        this.timeLimit = timeLimit;
    }

    public int CompletedGameTasks => completedGameTasks;

    public float LastPuzzleTime => lastPuzzleTime;

    public int MovesMade => movesMade;

    public int Tickets => tickets;

    public int StreakPoints => streakPoints;

    public IReadOnlyList<StarRequirement> Stars => gameScoreRequirements.StarRequirements;

    public IReadOnlyList<PuzzleSolvingAttempt> Attempts => psa;

    /// <param name="tasksRequired">Tasks for one, two and three stars.</param>
    /// <param name="type">The spec's <c>t</c>: 0 for a move-counted game, anything else for a timed, task-counted one.</param>
    /// <param name="timeLimit">Seconds the time bonus counts down from.</param>
    public static GameScoreManager Create(IReadOnlyList<int> tasksRequired, int type, float timeLimit)
    {
        ArgumentNullException.ThrowIfNull(tasksRequired);
        if (tasksRequired.Count < 3)
        {
            throw new ArgumentException(TooFewRequirementsMessage, nameof(tasksRequired));
        }

        return new GameScoreManager(tasksRequired, type, timeLimit);
    }

    public void TaskCompleted(float completionTime, GameScoreTask scoreType, int modifier)
    {
        if (!baseTypes.Contains(scoreType))
        {
            return;
        }

        if (scoreType == GameScoreTask.Move)
        {
            movesMade++;
            return;
        }

        completedGameTasks = Math.Max(0, completedGameTasks + modifier);
        if (baseTypes.Contains(GameScoreTask.Move))
        {
            return;
        }

        foreach (var star in gameScoreRequirements.StarRequirements)
        {
            if (!star.Completed && star.RequiredTasks <= completedGameTasks)
            {
                star.Complete(completionTime);
            }
        }
    }

    /// <summary>Adds <paramref name="req"/> tasks to star number <paramref name="star"/> (1 to 3) when it exists.</summary>
    public void AccumulateStarRequirement(int star, int req)
    {
        if (star >= 1 && star <= gameScoreRequirements.StarRequirements.Count)
        {
            gameScoreRequirements.StarRequirements[star - 1].AccumulateTaskRequirement(req);
        }
    }

    public void AddTickets(int number) => tickets += number;

    public void AddStreakPoints(int points) => streakPoints += points;

    public void AddMetaData(string? data) => metadata = data ?? "";

    public void StartPuzzleSolvingAttempt(float elapsedTime) => lastPuzzleTime = elapsedTime;

    /// <summary>Records an attempt lasting since the last one began; an attempt without a puzzle key is ignored.</summary>
    public void RegisterPuzzleSolvingAttempt(string? pid, bool success, float elapsedTime)
    {
        if (string.IsNullOrEmpty(pid))
        {
            return;
        }

        psa.Add(new PuzzleSolvingAttempt { puzzleId = pid, correct = success, time = elapsedTime - lastPuzzleTime });
        lastPuzzleTime = elapsedTime;
    }

    /// <summary>Turns the game into a loss: no star, no task, no ticket; streak points stay.</summary>
    public void ForceFailure(bool denyTimeout)
    {
        var stars = gameScoreRequirements.StarRequirements;
        if (stars.Count == 0)
        {
            return;
        }

        movesMade = stars[0].RequiredTasks + 1;
        completedGameTasks = 0;
        tickets = 0;
        foreach (var star in stars)
        {
            star.Fail();
        }

        this.denyTimeout = denyTimeout;
    }

    /// <param name="completionTime">Game time at the end.</param>
    /// <param name="timeIsOut">The game's clock ran out: a timed game without a star then ends in time-out.</param>
    public GameScoreReport CreateScoreReport(float completionTime, bool timeIsOut = false)
    {
        var stars = gameScoreRequirements.StarRequirements;
        if (baseTypes.Contains(GameScoreTask.Move))
        {
            foreach (var star in stars)
            {
                if (!star.Completed && star.RequiredTasks >= movesMade)
                {
                    star.Complete(completionTime);
                }
            }
        }

        var completed = stars.Where(s => s.Completed).ToList();
        var report = new GameScoreReport();
        int bonus = 0;
        foreach (var kind in bonusTypes)
        {
            foreach (var star in completed)
            {
                float end = kind == BonusScoreType.UnlimitedTime ? completionTime : star.CompletionTime;
                bonus += TimeBonusPoints(end);
                report.bonusScores.Add(new BonusScore { score = bonus, type = kind });
            }
        }

        if (tickets > 0)
        {
            report.bonusScores.Add(new BonusScore { score = tickets, type = BonusScoreType.TicketsWon });
        }

        if (streakPoints > 0)
        {
            report.bonusScores.Add(new BonusScore { score = streakPoints, type = BonusScoreType.Streak });
        }

        report.result = completed.Count > 0 ? GameResult.Success : GameResult.Failed;
        if (completed.Count == 0 && timeIsOut && bonusTypes.Contains(BonusScoreType.TimedGame) && !denyTimeout)
        {
            report.result = GameResult.TimeOut;
        }

        report.baseScore = (taskReward * completedGameTasks) + (starReward * completed.Count);
        report.completedTasks = completedGameTasks;
        report.puzzleSolvingAttempts = [.. psa];
        report.metadata = metadata;
        return report;
    }

    // Ten points per second left on the clock; a star earned after the limit (bonus time) earns nothing, never less.
    private int TimeBonusPoints(float end)
    {
        double remaining = Math.Max(0f, timeLimit - end);
        double milliseconds = precision * remaining;
        return (int)(milliseconds * initialBaseBonus);
    }
}
