/*
 * Checks GameTimer by itself, in a bare world without presenter, board or host. The Timer helper
 * creates the component, lets it live through one frame and then sets it up, started unless it is
 * delayed; Run moves the world on in fixed steps. Two notions of time are kept apart throughout:
 * ElapsedTime goes on counting while the timer is not paused, even before the start or after the
 * time is out, whereas ActiveTimer tells whether the countdown is running.
 */
using ChessMinigames.Engine;
using ChessMinigames.Game;

namespace ChessMinigames.Tests.Game;

public sealed class GameTimerTests
{
    private const float Step = 0.02f;

    private static (World World, GameTimer Timer) Timer(float limit = 60, bool delayed = false)
    {
        var world = new World(new ManualClock());
        var timer = world.Create("Timer").AddComponent<GameTimer>();
        timer.TimeLimit = limit;
        // One frame passes between setting the limit and SetTimer, so the component has been
        // through an update before it is set up.
        world.Step(Step);
        timer.SetTimer(isTimed: true, isDelayed: delayed);
        if (!delayed)
        {
            timer.StartTimer();
        }

        return (world, timer);
    }

    private static void Run(World world, double seconds)
    {
        // Converts to whole steps, for example 9.4 seconds to 470; rounding evens out that 0.02
        // has no exact float value.
        int steps = (int)Math.Round(seconds / Step);
        for (int i = 0; i < steps; i++)
        {
            world.Step(Step);
        }
    }

    [Fact]
    public void CountsDownShowingWholeSeconds()
    {
        var (world, timer) = Timer();
        var remaining = new List<float>();
        timer.TimerUpdatedDelegate = remaining.Add;
        Assert.Equal("60", timer.DisplayedText);

        Run(world, 10);

        Assert.Equal(10f, timer.ElapsedTime, 3);
        Assert.Equal("50", timer.DisplayedText);
        Assert.Equal(50f, remaining[^1], 3);
        // The ring shows the fraction of time left: after 10 of 60 seconds it covers five sixths
        // of a full turn.
        Assert.Equal(MathF.Tau * (1 - (10f / 60)), timer.SweepAngle, 3);
    }

    [Fact]
    public void BonusTimeExtendsTheLimitAndRefillsTheRingButNeverBeyondFull()
    {
        var (world, timer) = Timer();
        Run(world, 10);
        timer.AddBonusTime(5);
        Assert.Equal(65f, timer.TimeLimit);
        // With 10 seconds gone and a limit of 65, 55 remain. The ring still measures against the
        // initial 60, so one twelfth is missing.
        Assert.Equal(MathF.Tau * (1 - (5f / 60)), timer.SweepAngle, 3);

        timer.AddBonusTime(20);
        // The limit is now 85 with 75 seconds left, more than the 60 of a full ring, so the angle
        // is capped at one turn.
        Assert.Equal(MathF.Tau, timer.SweepAngle);
    }

    [Fact]
    public void RunningOutStopsTheTimerOnceAndMarksIt()
    {
        var (world, timer) = Timer(limit: 1);
        int timeOuts = 0;
        timer.TimeIsOutDelegate = () => timeOuts++;

        // Half a second beyond the limit gives the delegate some 25 more frames in which a
        // repeated call would be counted.
        Run(world, 1.5);

        Assert.Equal(1, timeOuts);
        Assert.True(timer.HasRunOut);
        Assert.False(timer.ActiveTimer);
        Assert.True(timer.ElapsedTime > 1.4f); // game time goes on until the game pauses it

        timer.StartTimer();
        Assert.False(timer.HasRunOut);
    }

    [Fact]
    public void PausedTimerAddsNoTimeAndCallsNothing()
    {
        var (world, timer) = Timer();
        Run(world, 1);
        int updates = 0;
        // Attached after the first second, so the count covers nothing but the paused stretch.
        timer.TimerUpdatedDelegate = _ => updates++;
        timer.Pause();

        Run(world, 2);

        Assert.Equal(1f, timer.ElapsedTime, 3);
        Assert.Equal(0, updates);
        timer.Resume();
        Run(world, 1);
        // Two seconds, not four: the time spent paused is not made up on resuming.
        Assert.Equal(2f, timer.ElapsedTime, 3);
    }

    [Fact]
    public void DelayedTimerStaysHiddenAndStartsFromZero()
    {
        var (world, timer) = Timer(delayed: true);
        Run(world, 3);
        Assert.False(timer.IsVisible);
        Assert.False(timer.ActiveTimer);
        Assert.InRange(timer.ElapsedTime, 2.9f, 3.1f); // game time counts regardless

        timer.StartTimer();
        Assert.True(timer.IsVisible);
        // Starting drops the roughly three seconds counted while hidden, so the player gets the
        // full limit and has 59 seconds after the first one.
        Assert.Equal(0f, timer.ElapsedTime);
        Run(world, 1);
        Assert.Equal(59f, timer.timeRemaining, 3);
    }
    [Fact]
    public void The_final_seconds_turn_the_clock_red_and_beat_with_each_second()
    {
        var (world, timer) = Timer(limit: 20);
        var digits = timer.textMesh!.Owner;
        // Leaves 10.6 of the 20 seconds, still above the line where the warning begins.
        Run(world, 9.4);
        Assert.False(timer.InWarning);
        Assert.Equal(GameTimer.PlateColor, timer.Plate!.Color);

        Run(world, 0.8); // 9.8 s left
        Assert.True(timer.InWarning);
        Assert.Equal(GameTimer.WarningColor, timer.Plate.Color);
        Run(world, 0.1);
        Assert.True(digits.LocalScale.X > 1.05f, "the figures swell when the second changes");
        // 9.4 seconds are left, well between two changes of the displayed second, so the figures
        // should be almost back at normal size.
        Run(world, 0.3); // a beat is over before the next second
        Assert.True(digits.LocalScale.X < 1.03f, $"the figures are at {digits.LocalScale.X} between beats");

        // Five more seconds bring the rest to 14.4; the following 0.3 seconds give the plate time
        // to return to its colour.
        timer.AddBonusTime(5); // back above the line: calm again
        Run(world, 0.3);
        Assert.False(timer.InWarning);
        Assert.Equal(GameTimer.PlateColor, timer.Plate.Color);
    }
}
