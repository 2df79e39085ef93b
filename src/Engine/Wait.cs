namespace ChessMinigames.Engine;

/// <summary>What a routine can yield: wait seconds, frames or a condition. Yielding null or another IEnumerator also works.</summary>
public abstract class Wait
{
    private protected Wait() { }

    /// <summary>Resume in the first frame whose time is at least this many seconds later.</summary>
    public static Wait Seconds(double seconds) => new WaitSeconds(seconds);

    /// <summary>Resume in the next frame.</summary>
    public static Wait Frame { get; } = new WaitFrames(1);

    /// <summary>Resume after this many frames.</summary>
    public static Wait Frames(int count) => new WaitFrames(Math.Max(1, count));

    /// <summary>Resume in the first later frame in which the condition holds (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new WaitUntil(condition);

    /// <summary>Resume in the first later frame in which the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new WaitUntil(() => !condition());

    internal sealed class WaitSeconds(double seconds) : Wait
    {
        public double Duration { get; } = seconds;
    }

    internal sealed class WaitFrames(int count) : Wait
    {
        public int Count { get; } = count;
    }

    internal sealed class WaitUntil(Func<bool> condition) : Wait
    {
        public Func<bool> Condition { get; } = condition ?? throw new ArgumentNullException(nameof(condition));
    }
}
