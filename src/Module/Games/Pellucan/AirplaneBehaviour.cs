/*
 * Moves one plane through its states: SetValues starts it Flying, LandIfPossible turns it to
 * Landing or FlyingAway, and DestroyPlane ends it. Update steers towards _targetPosition, so a
 * change of course means changing that field and _speedMultiplier. Contact with the trigger
 * volumes calls TriggerFadeIn, TriggerPlaneLanded and PlaneExitedGame. Landing, fleeing and
 * leaving are reported to Pellucan, which scores and keeps the active planes. Height runs along Z,
 * and a smaller Z is higher above the board.
 */
using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Games.Pellucan;

/// <summary>
/// One airplane: it flies straight down a file carrying its target square's name, grows and casts its shadow by its
/// height, and either lands on the tapped square, flies away, or leaves the game at the bottom.
/// </summary>
public sealed class AirplaneBehaviour : Behaviour
{
    public const float RemoveDotsOffset = 0.1f;
    public const string LabelPath = "prefabs/Components/Pellucan/game_pellucan_label";
    public const float LandingTargetZ = -0.95f;
    public const float DestroyDelay = 2;

    /// <summary>The name tag trails above the tail, where it hides neither the plane nor the squares ahead of it.</summary>
    public const float LabelOffset = 0.85f;
    public const int LabelTextSize = 190;

    private float _targetSquareHeight;
    private float _speedMultiplier = 1;
    /// <summary>
    /// Distance in Y the plane must still have above the target square for a tap to land it;
    /// SpawnPlane passes one square height.
    /// </summary>
    private float _tooLateOffset;
    private Pellucan? _pellucan;
    private PlaneState _planeState = PlaneState.NotStarted;
    private BoardSquare? _targetSquare;
    private LineRenderer? _lineRenderer;
    private DisplayObject? _notationLabel;
    private DisplayObject? _notation;
    private DisplayObject? _planeShadow;
    private DisplayObject? _greenMarker;
    /// <summary>
    /// Marks on the target file, removed by this plane itself; null unless the level sets
    /// introducefile.
    /// </summary>
    private List<DisplayObject>? _runwayDots;
    private Vector3 _initialShadowScale;
    private Vector3 _targetPosition;
    /// <summary>
    /// Scale before any height is applied. Update starts from it on each frame, so the scaling does
    /// not pile up.
    /// </summary>
    private Vector3 _initialScale;

    public PlaneState State => _planeState;

    public BoardSquare? TargetSquare => _targetSquare;

    public DisplayObject? Shadow => _planeShadow;

    public DisplayObject? NotationLabel => _notationLabel;

    public DisplayObject? Notation => _notation;

    public LineRenderer? LandingLine => _lineRenderer;

    public DisplayObject? GreenMarker => _greenMarker;

    public IReadOnlyList<DisplayObject> RunwayDots => _runwayDots ?? [];

    /// <summary>Destroyed or about to be: it no longer takes part in the game.</summary>
    public bool IsGone { get; private set; }

    /// <summary>
    /// Zero until SetValues has supplied the game. At pace 6 it is 17.736 / 6 = 2.956 units a
    /// second in flight and, with the multiplier of 4, 11.824 when landing or fleeing.
    /// </summary>
    public float Speed() => _speedMultiplier * (_pellucan?.GetSpeed() ?? 0);

    /// <summary>
    /// At the flying depth of -3 the height is 2; at the landing target of -0.95 it is 0.05.
    /// </summary>
    public float ActualHeight() => MathF.Abs(Pellucan.LandingZ - Owner.Position.Z);

    public bool CanFlyAway() => _planeState == PlaneState.Flying;

    /// <summary>
    /// Without a target this gives -1, which matches no file, so a lookup among the active planes
    /// finds nothing.
    /// </summary>
    public int GetTargetFile() => _targetSquare?.Square?.File ?? -1;

    /// <summary>
    /// The caller must place the plane first: only X is set here, and the label and shadow take
    /// their positions from the owner.
    /// </summary>
    public void SetValues(float x, BoardSquare targetSquare, float tooLateOffset, Pellucan pellucan)
    {
        ArgumentNullException.ThrowIfNull(targetSquare);
        _pellucan = pellucan ?? throw new ArgumentNullException(nameof(pellucan));
        _targetSquare = targetSquare;
        _tooLateOffset = tooLateOffset;
        // Same X and same depth as the plane, so the flight is straight down the screen.
        _targetPosition = new Vector3(x, Pellucan.BelowCollisionBoxY, Pellucan.StartZ);
        _targetSquareHeight = targetSquare.Owner.Position.Y;
        _initialScale = Owner.LocalScale;
        _planeState = PlaneState.Flying;
        Owner.Position = Owner.Position with { X = x };

        var label = World.Instantiate(LabelPath);
        label.Position = Owner.LocalPosition;
        label.SetParent(Owner, keepWorldPosition: true);
        label.Translate(new Vector3(0, LabelOffset, -0.1f), worldSpace: false);
        _notation = label;
        _notationLabel = Utils.PutTextOn(label, Utils.SquareNotation(targetSquare.Square!), LabelTextSize, 0.02f);

        if (pellucan.CurrentLevelSpec.introducefile)
        {
            _runwayDots = pellucan.AddWhiteMarkersOnFile(GetTargetFile());
        }

        _planeShadow = World.Instantiate(Pellucan.ShadowPath);
        _planeShadow.Position = Owner.Position + new Vector3(0, 0, 2);
        _initialShadowScale = _planeShadow.LocalScale;

        // Alpha stays 0 until the visible area calls TriggerFadeIn.
        Hide(Owner);
        Hide(_planeShadow);
        Hide(label);
    }

    protected override void Update()
    {
        // Planes stand still while the game is not in Playing, and a plane that is gone only fades
        // where it is.
        if (_planeState == PlaneState.NotStarted || _pellucan is null || !_pellucan.GameIsActive() || IsGone)
        {
            return;
        }

        RemovePassedDots();
        var p = Owner.Position;
        var next = MoveTowards(p, _targetPosition, World.DeltaTime * Speed());
        // Higher means more negative, so Max is the ceiling: a fleeing plane climbs from -3 to
        // -3.5 and then flies on level.
        next.Z = MathF.Max(next.Z, Pellucan.MaxFlyingHeight);
        Owner.Position = next;
        float h = ActualHeight();
        // With an initial scale of 1, height 2 gives 0.667 + 1 = 1.667, and touching down at 0.05
        // gives about 0.692.
        Owner.LocalScale = (Pellucan.LandingScaleFactor * _initialScale) + new Vector3(Pellucan.PlaneScalingFactor * h);

        if (_planeShadow is { IsDestroyed: false })
        {
            // The tangent of 60 degrees is 1.732, so at height 2 the shadow lies 3.46 units lower
            // on the screen at 0.8 of its landing scale; it closes in on the plane as the height
            // shrinks.
            float sun = MathF.Tan(Pellucan.SunAngle * MathF.PI / 180);
            _planeShadow.Position = next + new Vector3(0, -h * sun, 0.01f);
            _planeShadow.LocalScale = Pellucan.LandingScaleFactor * _initialShadowScale * (1 - (0.1f * h));
        }

        if (_lineRenderer != null && _planeState == PlaneState.Landing && _targetSquare != null)
        {
            _lineRenderer.SetLine(next, _targetSquare.Owner.Position);
        }
    }

    /// <summary>The plane enters the visible area: it fades in over the time it takes to fly three units.</summary>
    public void TriggerFadeIn()
    {
        // The floor of 0.001 keeps a speed of zero from dividing by zero.
        float d = Pellucan.FadeDistance / Math.Max(0.001f, Speed());
        FadeTo(Owner, 1, d, children: false);
        if (_planeShadow != null)
        {
            FadeTo(_planeShadow, 1, d, children: false);
        }

        if (_notation != null)
        {
            FadeTo(_notation, 1, d, children: true);
        }
    }

    /// <summary>Lands on <paramref name="square"/> when it is the target and the plane is still high enough; else flies away.</summary>
    public bool LandIfPossible(BoardSquare square)
    {
        ArgumentNullException.ThrowIfNull(square);
        // The runway marks go as soon as a tap is judged by this plane, even if it then flies on.
        DestroyDots();
        if (_planeState != PlaneState.Flying || _pellucan is null)
        {
            return false;
        }

        // With a target at Y 3 and an offset of 2, the plane must be above Y 5. X is not checked,
        // so a plane flying down another file can land too.
        if (Owner.Position.Y > _targetSquareHeight + _tooLateOffset && square == _targetSquare)
        {
            _greenMarker = _pellucan.PlaceGreenMarkerOnSquareLocation(square);
            Land();
            return true;
        }

        // Without whenerrorflyaway, a tap on another file leaves the plane alone; a wrong or late
        // tap on its own file still sends it away.
        if (!_pellucan.CurrentLevelSpec.whenerrorflyaway && square.Square?.File != GetTargetFile())
        {
            return false;
        }

        FlyAway();
        return false;
    }

    /// <summary>The plane has come down on its square.</summary>
    public void TriggerPlaneLanded()
    {
        if (IsGone)
        {
            return;
        }

        // Nothing is reported to the game here, because Land has already had the plane scored and
        // taken off the active list.
        _greenMarker?.Destroy();
        _greenMarker = null;
        DestroyPlane();
    }

    /// <summary>The plane has left the game at the bottom.</summary>
    public void PlaneExitedGame()
    {
        if (IsGone)
        {
            return;
        }

        _pellucan?.PlaneExitedGame(this);
        DestroyPlane();
    }

    /// <summary>Fades everything of the plane out and removes it two seconds later.</summary>
    public void DestroyPlane()
    {
        if (IsGone)
        {
            return;
        }

        // Set before the fades, so that Update stops and a further trigger or call returns early.
        IsGone = true;
        FadeTo(Owner, 0, 0.5f, children: false);
        if (_planeShadow != null)
        {
            FadeTo(_planeShadow, 0, 0.25f, children: false);
        }

        if (_notation != null)
        {
            FadeTo(_notation, 0, Pellucan.FadeDistance / Math.Max(0.001f, Speed()), children: true);
        }

        _lineRenderer?.Owner.Destroy();
        _lineRenderer = null;
        DestroyDots();
        StartRoutine(DestroyLater());
    }

    private System.Collections.IEnumerator DestroyLater()
    {
        yield return Wait.Seconds(DestroyDelay);
        // The shadow is not parented to the plane, so it has to be destroyed separately.
        _planeShadow?.Destroy();
        Owner.Destroy();
    }

    private void Land()
    {
        var target = _targetSquare!.Owner.Position;
        _targetPosition = new Vector3(target.X, target.Y, LandingTargetZ);
        _planeState = PlaneState.Landing;
        // Must precede the label fade below, which divides the remaining distance by the new speed
        // so as to end with the landing, or after one second if that is sooner.
        _speedMultiplier = Pellucan.SpeedMultiplierFlyingAway;
        if (_notation != null)
        {
            float distance = Vector3.Distance(Owner.Position, _targetPosition);
            FadeTo(_notation, 0, MathF.Min(1, distance / Speed()), children: true);
        }

        var line = World.Create("line");
        _lineRenderer = line.AddComponent<LineRenderer>();
        _lineRenderer.Width = Pellucan.LandingLineWidth;
        _lineRenderer.Color = Color.White;
        _lineRenderer.SetLine(Owner.Position, target);
        _pellucan!.PlaneLanding(this);
    }

    private void FlyAway()
    {
        // Frees the file first; in one-plane mode this call may already spawn the successor.
        _pellucan!.PlaneFlyingAway(this);
        _speedMultiplier = Pellucan.SpeedMultiplierFlyingAway;
        float a = Pellucan.EscapeAngle * 0.017453292f;
        // The far target keeps the direction steady at 45 degrees between down the screen and up
        // from the board, so Y advances at about 0.71 of the speed.
        _targetPosition = Owner.Position + (new Vector3(0, -MathF.Cos(a), -MathF.Sin(a)) * 1_000_000);
        _planeState = PlaneState.FlyingAway;
        if (_notation != null)
        {
            FadeTo(_notation, 0, 0.5f, children: true);
        }
    }

    private void RemovePassedDots()
    {
        if (_runwayDots == null)
        {
            return;
        }

        float y = Owner.Position.Y;
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = _runwayDots.Count - 1; i >= 0; i--)
        {
            var dot = _runwayDots[i];
            if (dot.IsDestroyed || y <= dot.Position.Y + RemoveDotsOffset)
            {
                dot.Destroy();
                _runwayDots.RemoveAt(i);
            }
        }
    }

    private void DestroyDots()
    {
        if (_runwayDots == null)
        {
            return;
        }

        foreach (var dot in _runwayDots)
        {
            dot.Destroy();
        }

        _runwayDots.Clear();
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float length = d.Length();
        // Returns the target itself when it is within one step, so the plane cannot overshoot and
        // a zero length is never divided by.
        return length <= maxStep || length == 0 ? to : from + (d / length * maxStep);
    }

    private static void Hide(DisplayObject o)
    {
        Tween.Stop(o);
        BoardVisuals.SetAlpha(o, 0);
    }

    // From the current alpha, linear; the plane's own fade leaves its label to the label's fade.
    private static void FadeTo(DisplayObject o, float alpha, float duration, bool children)
    {
        // Ends a fade still running on this object, which would otherwise keep writing the same
        // alpha.
        Tween.Stop(o);
        if (o.GetComponent<IColored>() is { } own)
        {
            float from = own.Color.A;
            Tween.Value(o, from, alpha, duration, a => own.Color = own.Color.WithAlpha(a)).Ease("linear");
        }

        if (children)
        {
            foreach (var child in o.Children)
            {
                if (child.GetComponent<IColored>() is { } colored)
                {
                    float from = colored.Color.A;
                    Tween.Value(child, from, alpha, duration, a => colored.Color = colored.Color.WithAlpha(a)).Ease("linear");
                }
            }
        }
    }
}
