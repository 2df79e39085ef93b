namespace ChessMinigames.Game;

/// <summary>One star: how many tasks earn it and the game time at which it was earned.</summary>
public sealed class StarRequirement
{
    public StarRequirement(int starsRewarded, int requiredTasks)
    {
        StarsRewarded = starsRewarded;
        RequiredTasks = requiredTasks;
    }

    public int StarsRewarded { get; }

    public int RequiredTasks { get; private set; }

    public float CompletionTime { get; private set; }

    public bool Completed { get; private set; }

    public void Complete(float completionTime)
    {
        CompletionTime = completionTime;
        Completed = true;
    }

    public void Fail() => Completed = false;

    public void UpdateTaskRequirement(int requiredTasks) => RequiredTasks = requiredTasks;

    public void AccumulateTaskRequirement(int requiredTasks) => RequiredTasks += requiredTasks;
}
