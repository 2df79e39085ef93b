/*
 * Checks that an animator runs the coroutine clip registered under a trigger name, and that an
 * event raised by the clip reaches both EventRaised subscribers and the method of that name on a
 * component of the same object. A clip has to be added before its trigger is set. A trigger that
 * matches no clip logs a warning naming it.
 */
using System.Collections;
using ChessMinigames.Engine.Animation;

namespace ChessMinigames.Engine.Tests;

public class AnimatorTests
{
    private sealed class Listener : Behaviour
    {
        public int Ended;
        public void AnimCallback() => Ended++;
    }

    private static IEnumerator Clip(Animator a)
    {
        a.Owner.LocalRotationZ = 10;
        yield return Wait.Seconds(1);
        a.RaiseEvent("AnimCallback");
    }

    [Fact]
    public void Trigger_plays_its_clip_and_the_end_event_reaches_the_object()
    {
        var world = TestWorld.Create();
        var o = world.Create("background");
        var animator = o.AddComponent<Animator>();
        var listener = o.AddComponent<Listener>();
        var events = new List<string>();
        animator.EventRaised += events.Add;
        animator.AddClip("Begin", Clip);

        animator.SetTrigger("Begin");
        // The clip runs to its first yield inside SetTrigger, so the rotation is set before any
        // frame.
        Assert.Equal(10, o.LocalRotationZ);
        Assert.True(animator.IsPlaying);
        world.Run(0.5);
        Assert.Equal(0, listener.Ended);
        // 0.5 + 0.6 = 1.1 s, just past the clip's one-second wait.
        world.Run(0.6);
        Assert.Equal(1, listener.Ended);
        Assert.Equal(["AnimCallback"], events);
        Assert.False(animator.IsPlaying);
    }

    [Fact]
    public void Unknown_trigger_is_a_warning_not_a_crash()
    {
        var world = TestWorld.Create();
        var warnings = new List<string>();
        world.Log.MessageLogged += m => warnings.Add(m.Text);
        world.Create("x").AddComponent<Animator>().SetTrigger("Nope");
        Assert.Contains(warnings, w => w.Contains("Nope"));
    }
}
