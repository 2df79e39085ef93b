using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace ChessMinigames.Engine.Animation;

/// <summary>An animation controller: named triggers start clips (routines written in code); clips raise named events that reach the object's behaviours.</summary>
public sealed class Animator : Behaviour
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> EventMethods = new();
    private Dictionary<string, Func<Animator, IEnumerator>> clips = new(StringComparer.Ordinal);
    private Routine? playing;

    /// <summary>The trigger whose clip plays now, or null.</summary>
    public string? CurrentClip { get; private set; }

    public bool IsPlaying => playing is { IsRunning: true };

    /// <summary>Raised with the name of every event a clip raises.</summary>
    public event Action<string>? EventRaised;

    /// <summary>Registers the clip a trigger starts.</summary>
    public void AddClip(string trigger, Func<Animator, IEnumerator> clip)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        clips[trigger] = clip ?? throw new ArgumentNullException(nameof(clip));
    }

    public bool HasClip(string trigger) => clips.ContainsKey(trigger);

    /// <summary>Starts the trigger's clip, replacing the one playing; an unknown trigger is logged as a warning.</summary>
    public void SetTrigger(string trigger)
    {
        if (!clips.TryGetValue(trigger, out var clip))
        {
            World.Log.Warning($"animator on '{Owner.Name}' has no trigger '{trigger}'");
            return;
        }
        playing?.Stop();
        CurrentClip = trigger;
        playing = StartRoutine(clip(this));
    }

    /// <summary>Stops the clip playing.</summary>
    public void StopClip()
    {
        playing?.Stop();
        playing = null;
        CurrentClip = null;
    }

    /// <summary>Raises an animation event: calls the parameterless method of that name on the object's behaviours, then the listeners.</summary>
    public void RaiseEvent(string name)
    {
        foreach (var c in Owner.Components.ToArray())
        {
            if (c is not Behaviour b || b.IsDestroyed || b == this) continue;
            var m = EventMethods.GetOrAdd((c.GetType(), name), static k =>
                k.Item1.GetMethod(k.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
            try
            {
                m?.Invoke(b, null);
            }
            catch (TargetInvocationException e) when (!World.RethrowExceptions)
            {
                World.Log.Exception(e.InnerException ?? e);
            }
        }
        EventRaised?.Invoke(name);
    }

    protected internal override void OnCopied(Component original)
    {
        clips = new Dictionary<string, Func<Animator, IEnumerator>>(((Animator)original).clips, StringComparer.Ordinal);
        playing = null;
        CurrentClip = null;
    }
}
