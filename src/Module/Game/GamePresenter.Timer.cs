using System.Numerics;
using ChessMinigames.Engine;

namespace ChessMinigames.Game;

/// <summary>Wiring of the game timer: countdown, last-seconds tick and burst, bonus time.</summary>
public partial class GamePresenter
{
    public const string TimeBonusResource = "Prefabs/Components/Shared/TimeBonusTactics";

    /// <summary>Starts the countdown of a timed game (a delayed one shows and counts only when the game starts it).</summary>
    protected void SetTimer()
    {
        if (!IsTimed || GameTimer == null)
        {
            return;
        }

        GameTimer.TimeLimit = TimeLimit;
        GameTimer.SetTimer(IsTimed, DelayedStart);
        if (!DelayedStart)
        {
            GameTimer.StartTimer();
        }

        GameLayout.PlaceAtTopRight(GameTimer.Owner, -14, -14);
        GameTimer.TimeIsOutDelegate = TimeIsOut;
        GameTimer.TimerUpdatedDelegate = TimerUpdated;
        GameTimer.TimerExplosionDelegate = TimerExplosionManager;
    }

    /// <summary>The last five seconds tick and burst, once per ring redraw.</summary>
    protected virtual void TimerExplosionManager(float remainingTime)
    {
        if (Math.Round(remainingTime, MidpointRounding.ToEven) > 5)
        {
            return;
        }

        if (fxEnabled && TimerTicker != null)
        {
            audioSource?.PlayOneShot(TimerTicker);
        }

        GameTimer?.Explode(1, 0.33f, 0.75f, 16);
    }

    /// <summary>Adds <paramref name="time"/> seconds to the clock, with the bonus clock when <paramref name="animate"/>.</summary>
    public void AwardTimeBonus(float time, bool animate)
    {
        GameTimer?.AddBonusTime(time);
        if (animate)
        {
            AnimateTimeBonus(time);
        }
    }

    public TimeBonus? AnimateTimeBonus(float bonusTime)
    {
        var effect = World.Instantiate(TimeBonusResource, Owner);
        effect.Position = new Vector3(0, 10, 0);
        var bonus = effect.GetComponent<TimeBonus>();
        bonus?.ActivateBonus(bonusTime);
        return bonus;
    }
}
