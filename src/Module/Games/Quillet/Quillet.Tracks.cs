/*
 * Draws the path of a solved move as three parallel rows of dashes under one holder object on the
 * board. PlayMoveAnimation replaces the last holder and calls AddTrack for each row, which takes
 * dash positions from a shared SandTracks model and gives each dash its timing. RightAnswer calls
 * it before the next move is prepared, because it reads currentMove.
 */
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Games.Quillet;

/// <summary>The sand tracks a solved move leaves: three dashed lines from the piece's square towards the goal.</summary>
public partial class Quillet
{
    /// <summary>Dash width per square width: a little bolder than a hairline so a phone screen shows it.</summary>
    public const float TrackWidth = 0.05f;

    /// <summary>
    /// Made for the first row and then updated for later rows and moves, so it outlives the holder.
    /// </summary>
    private SandTracks? sandtracks;

    public DisplayObject? TrackHolder { get; private set; }

    public void PlayMoveAnimation()
    {
        var view = BoardPresenter;
        if (view == null || currentMove is null || view.FindSquare(currentMove.From) is not { } from
            || view.FindSquare(currentMove.To) is not { } to)
        {
            return;
        }

        float w = view.SquareSize.X * TrackWidth;
        DestroyTracks();
        TrackHolder = World.Create("Tracks");
        var a = from.Owner.LocalPosition;
        var b = to.Owner.LocalPosition;
        AddTrack(a, b, w, 0);
        // The side rows lie three dash widths from the middle one: a square 2 wide gives dashes
        // 0.1 wide and offsets of 0.3.
        AddTrack(a, b, w, -3 * w);
        AddTrack(a, b, w, 3 * w);
        TrackHolder.SetParent(view.Owner, keepWorldPosition: false);
        TrackHolder.LocalPosition = a + new Vector3(0, 0, view.OverlayPositionZ);
    }

    public void AddTrack(Vector3 localFrom, Vector3 localTo, float width, float sideOffset)
    {
        if (TrackHolder == null)
        {
            return;
        }

        var track = TrackHolder.CreateChild("Track");
        if (sandtracks == null)
        {
            sandtracks = new SandTracks(localFrom, localTo, BoardPresenter?.SquareSize.X ?? 2, World.Random);
        }
        else
        {
            sandtracks.UpdateSandTracks(localFrom, localTo);
        }

        int n = sandtracks.Tracks.Count;
        // Sized so that 2n - 1 steps fill trackAnimationSpeed, the pause Continue also waits. With
        // 5 dashes and 1.1 seconds, d is about 0.185, a step 0.122 and the fade-out starts at
        // 0.489, when the last dash begins.
        float d = trackAnimationSpeed / (((2 * n) - 1) * 0.66f);
        float step = d * 0.66f;
        float fadeOutStart = step * (n - 1);
        for (int i = 0; i < n; i++)
        {
            var dash = track.CreateChild("Bit").AddComponent<SandTrackBit>();
            dash.UpdateFromModel(sandtracks.Tracks[i], width, sideOffset, trackColor, d, step * i, fadeOutStart);
            dash.PointAtTarget();
        }
    }

    /// <summary>
    /// Stops the animation but leaves the dashes on the board; DestroyTracks removes them.
    /// </summary>
    private void StopTracks()
    {
        if (TrackHolder != null)
        {
            Tween.Stop(TrackHolder, includeChildren: true);
        }
    }

    private void DestroyTracks()
    {
        if (TrackHolder != null)
        {
            // Tweens are stopped first so that none runs on a destroyed dash.
            StopTracks();
            TrackHolder.Destroy();
            TrackHolder = null;
        }
    }
}
