/*
 * Drives one world's tweens from a list that each tween joins in its constructor. Tick advances
 * them in creation order, then removes the ended ones. Stopping only clears a tween's IsRunning
 * flag and leaves the list alone, so callbacks can stop tweens during a Tick without upsetting its
 * loop. Ended tweens therefore stay listed, and counted, until that removal.
 */
namespace ChessMinigames.Engine.Tweening;

/// <summary>Holds the running tweens of a world and advances them once per frame.</summary>
internal sealed class TweenRunner(World world)
{
    private readonly List<Tween> tweens = [];

    public int Count => tweens.Count;

    public void Add(Tween t) => tweens.Add(t);

    public void Tick(float dt)
    {
        // Fixed before the loop, so tweens added by callbacks during this pass are not visited.
        int n = tweens.Count;
        int frame = world.FrameCount;
        for (int i = 0; i < n; i++)
        {
            var t = tweens[i];
            // A tween created in frame 10 first advances when the frame count is 11.
            if (!t.IsRunning || t.CreatedFrame >= frame) continue;
            try
            {
                t.Advance(dt);
            }
            catch (Exception e) when (!world.RethrowExceptions)
            {
                // Stopped so that it does not throw again every frame; the remaining tweens still
                // advance.
                t.Stop();
                world.Log.Exception(e);
            }
        }
        tweens.RemoveAll(static t => !t.IsRunning);
    }

    public void ForgetDestroyed()
    {
        foreach (var t in tweens)
            if (t.Target is { IsDestroyed: true }) t.Stop();
    }

    public int StopFor(DisplayObject o, bool includeChildren)
    {
        int n = 0;
        foreach (var t in tweens)
        {
            if (!t.IsRunning || t.Target == null) continue;
            if (t.Target == o || includeChildren && IsDescendant(t.Target, o))
            {
                t.Stop();
                n++;
            }
        }
        return n;
    }

    public int StopNamed(World w, string name, DisplayObject? o)
    {
        int n = 0;
        foreach (var t in tweens)
            if (t.IsRunning && t.Name == name && (o == null || t.Target == o))
            {
                t.Stop();
                n++;
            }
        return n;
    }

    public bool Any(DisplayObject o)
    {
        foreach (var t in tweens)
            if (t.IsRunning && t.Target == o) return true;
        return false;
    }

    public bool AnyNamed(string name)
    {
        foreach (var t in tweens)
            if (t.IsRunning && t.Name == name) return true;
        return false;
    }

    private static bool IsDescendant(DisplayObject x, DisplayObject ancestor)
    {
        // Starts at the parent, so an object is not its own descendant.
        for (var p = x.Parent; p != null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }
}
