/*
 * Keeps the registered colliders in the order they were added and answers two questions about
 * them. HitAll tests one point and returns the hits front to back. UpdateTriggers compares the
 * pairs touching now with those remembered from its previous run, so behaviours hear only of
 * changes. Colliders enter and leave through their own Attach and Detach.
 */
using System.Numerics;

namespace ChessMinigames.Engine.Physics;

/// <summary>The colliders of a world: hit tests at a point and trigger overlaps per fixed step.</summary>
internal sealed class ColliderSet(World world)
{
    private readonly List<Collider2D> colliders = [];
    /// <summary>
    /// Pairs found by the last UpdateTriggers run, as collider ids with the smaller first.
    /// </summary>
    private HashSet<(int, int)> overlapping = [];
    private readonly Dictionary<int, Collider2D> byId = [];
    private int nextId = 1;

    public void Add(Collider2D c)
    {
        // A collider added again gets a new id, so its earlier pairs are not mistaken for
        // continuing ones.
        c.Id = nextId++;
        colliders.Add(c);
        byId[c.Id] = c;
    }

    public void Remove(Collider2D c)
    {
        colliders.Remove(c);
        byId.Remove(c.Id);
    }

    public List<Hit> HitAll(Vector2 p)
    {
        var hits = new List<(Hit Hit, int Order)>();
        int order = 0;
        foreach (var c in colliders)
        {
            order++;
            if (!c.IsActiveAndEnabled || !c.ContainsWorld(p)) continue;
            hits.Add((new Hit(c, c.Owner, p, c.Owner.Position.Z), order));
        }
        // Smaller z comes first; at equal z the later added collider wins, so orders 1 and 3 come
        // out as 3, 1.
        hits.Sort(static (a, b) =>
        {
            int byDepth = a.Hit.Depth.CompareTo(b.Hit.Depth);
            return byDepth != 0 ? byDepth : b.Order.CompareTo(a.Order);
        });
        return hits.Select(static h => h.Hit).ToList();
    }

    /// <summary>Finds the pairs (at least one a trigger) that started or stopped overlapping and tells both sides.</summary>
    public void UpdateTriggers()
    {
        bool anyTrigger = false;
        foreach (var c in colliders)
            if (c.IsTrigger && c.IsActiveAndEnabled) { anyTrigger = true; break; }
        // Remembered pairs still need their exit after the last trigger is switched off.
        if (!anyTrigger && overlapping.Count == 0) return;

        var active = colliders.Where(static c => c.IsActiveAndEnabled).ToArray();
        var outlines = active.Select(static c => c.WorldOutline()).ToArray();
        var now = new HashSet<(int, int)>();
        var entered = new List<(Collider2D, Collider2D)>();
        for (int i = 0; i < active.Length; i++)
        {
            if (!active[i].IsTrigger) continue;
            for (int j = 0; j < active.Length; j++)
            {
                if (i == j || active[i].Owner == active[j].Owner) continue;
                // Two triggers would meet twice, as (i, j) and (j, i); only the pass with the
                // smaller i counts.
                if (active[j].IsTrigger && j < i) continue;
                if (!active[i].DepthOverlaps(active[j])) continue;
                if (!Geometry2D.PolygonsOverlap(outlines[i], outlines[j])) continue;
                var key = Key(active[i], active[j]);
                if (!now.Add(key)) continue;
                if (!overlapping.Contains(key)) entered.Add((active[i], active[j]));
            }
        }
        var exited = new List<(Collider2D, Collider2D)>();
        foreach (var key in overlapping)
        {
            if (now.Contains(key)) continue;
            // A pair with a removed collider no longer resolves and ends without an exit call.
            if (byId.TryGetValue(key.Item1, out var a) && byId.TryGetValue(key.Item2, out var b)) exited.Add((a, b));
        }
        // Stored before any handler runs, so a rethrown exception cannot make the same enter
        // repeat next step.
        overlapping = now;
        foreach (var (a, b) in entered) Tell(a, b, enter: true);
        foreach (var (a, b) in exited) Tell(a, b, enter: false);
    }

    private static (int, int) Key(Collider2D a, Collider2D b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);

    private void Tell(Collider2D a, Collider2D b, bool enter)
    {
        Notify(a.Owner, b, enter);
        Notify(b.Owner, a, enter);
    }

    private void Notify(DisplayObject o, Collider2D other, bool enter)
    {
        // Iterates over a copy because handlers may add or remove components.
        foreach (var c in o.ComponentList.ToArray())
        {
            if (c is not Behaviour { IsActiveAndEnabled: true } b) continue;
            try
            {
                if (enter) b.OnTriggerEnter(other);
                else b.OnTriggerExit(other);
            }
            catch (Exception e) when (!world.RethrowExceptions)
            {
                world.Log.Exception(e);
            }
        }
    }
}
