/*
 * Runs routines as stacks of enumerators. Start runs a routine at once up to its first wait; Tick
 * then resumes those whose wait is over, and Advance runs each one to its next wait or its end.
 */
using System.Collections;

namespace ChessMinigames.Engine;

/// <summary>Advances every running routine once per frame, after the updates.</summary>
internal sealed class RoutineRunner(World world)
{
    private const double TimeEpsilon = 1e-9;
    private readonly List<Routine> running = [];

    public int Count => running.Count;

    public void Start(Routine r)
    {
        running.Add(r);
        Advance(r);
    }

    public void Tick()
    {
        // Routines started during the loop are appended beyond n; Start has already advanced them
        // this frame.
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            if (!r.IsRunning) continue;
            if (r.Owner.IsDestroyed) { r.Stop(); continue; }
            bool ready;
            try
            {
                ready = IsReady(r);
            }
            catch (Exception e) when (!world.RethrowExceptions)
            {
                world.Log.Exception(e);
                r.Stop();
                continue;
            }
            if (ready) Advance(r);
        }
        // Removed only after the loop, so indexes stay steady while routines stop.
        running.RemoveAll(static r => !r.IsRunning);
    }

    private bool IsReady(Routine r)
    {
        // Even a finished wait resumes no earlier than the next frame. Waiting 3 frames from frame
        // 10 resumes at 13.
        if (world.FrameCount <= r.YieldFrame) return false;
        return r.Waiting switch
        {
            Wait.WaitSeconds => world.Time >= r.ResumeTime - TimeEpsilon,
            Wait.WaitFrames f => world.FrameCount >= r.YieldFrame + f.Count,
            Wait.WaitUntil u => u.Condition(),
            Routine other => !other.IsRunning,
            _ => true,
        };
    }

    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e) when (!world.RethrowExceptions)
            {
                world.Log.Exception(e);
                r.Stop();
                return;
            }
            // The body may have stopped its own routine during MoveNext.
            if (!r.IsRunning) return;
            if (!moved)
            {
                r.Frames.Pop();
                if (r.Frames.Count == 0)
                {
                    r.Stop();
                    return;
                }
                // A finished nested enumerator lets its caller continue in the same frame.
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                r.Frames.Push(nested);
                // A yielded enumerator starts at once, without costing a frame.
                continue;
            }
            r.Waiting = yielded;
            r.YieldFrame = world.FrameCount;
            if (yielded is Wait.WaitSeconds s) r.ResumeTime = world.Time + s.Duration;
            return;
        }
    }
}
