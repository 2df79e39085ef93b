/*
 * Dresses the board as an airfield and sets up the volumes that drive the planes. FirstUpdate
 * calls BuildAirfield and then PlaceTriggers, both of which need the BoardPresenter and its
 * squares. BuildAirfield also measures topRunwayHeight and hands it to the board frame as extra
 * room. PlaceTriggers sizes its volumes from the screen and the board edges, and each carries a
 * behaviour that passes the contact on to the plane.
 */
using System.Globalization;
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Physics;
using ChessMinigames.Game;

namespace ChessMinigames.Games.Pellucan;

/// <summary>The airfield built on the first frame: runway tiles, runway heads, rank labels, file lines, the frame, the triggers.</summary>
public partial class Pellucan
{
    /// <summary>Below the screen's top: the clock and stars stay clear of planes coming in.</summary>
    public const float VisibleAreaTopDp = 120;
    public const float TouchDownThickness = 0.2f;

    public DisplayObject? VisibleArea { get; private set; }

    public DisplayObject? TouchDownArea { get; private set; }

    public DisplayObject? ExitArea { get; private set; }

    private void BuildAirfield()
    {
        var view = BoardPresenter!;
        foreach (var square in view.Squares)
        {
            var s = square.Owner.LocalScale;
            var tile = World.Instantiate(SquareTilePath, square.Owner);
            tile.LocalPosition = Vector3.Zero;
            tile.LocalScale = new Vector3(square.Size.X * s.X, square.Size.Y * s.Y, 0.002f);
        }

        // Zero means not yet measured; the first runway head with a renderer sets it, and it stays
        // zero if none has one.
        topRunwayHeight = 0;
        // The file is the index modulo 8, so 56 to 63 are the eight squares of the last rank, one
        // runway head for each file.
        for (int index = 56; index < 64; index++)
        {
            if (view.FindSquare(new Board.SquareLocation(index)) is not { } square)
            {
                continue;
            }

            // Without notation the numbered name would have no number and name nothing: the plain runway stands in.
            string path = CurrentLevelSpec.shownotation
                ? string.Format(CultureInfo.InvariantCulture, TopRunwayPath, index)
                : PellucanTemplates.PlainRunway;
            var runway = World.Instantiate(path, square.Owner);
            runway.LocalPosition = Vector3.Zero;
            runway.Translate(new Vector3(0, 1.08f * square.Size.Y, 0), worldSpace: false);
            runway.LocalScale = new Vector3(square.Size.X, square.Size.Y, 0.01f) * 1.25f;
            if (topRunwayHeight == 0 && runway.GetComponent<Renderer>() is { } drawn)
            {
                topRunwayHeight = drawn.Bounds.Size.Y;
            }
        }

        if (CurrentLevelSpec.shownotation)
        {
            // Steps of 8 pick the first file's square on each rank: 0, 8, 16 and so on up to 56.
            for (int index = 0; index < 64; index += 8)
            {
                if (view.FindSquare(new Board.SquareLocation(index)) is { } square)
                {
                    World.Instantiate(string.Format(CultureInfo.InvariantCulture, RankLabelPath, index), square.Owner).LocalPosition = Vector3.Zero;
                }
            }
        }

        float t = GameLayout.DpToWorld(World, 1) * 0.75f;
        // World width of one square, taken from the first; 2 stands in when the board has no
        // squares.
        float w = view.Squares.Count > 0 ? view.Squares[0].Size.X * view.Squares[0].Owner.LossyScale.X : 2;
        var edges = view.BoardEdges;
        for (int f = 0; f < 8; f++)
        {
            var o = World.Create("Dark line between files");
            var line = o.AddComponent<LineRenderer>();
            line.Width = t;
            line.Color = new Color(0, 0, 0, 0.3f);
            // Each line sits on the right border of its file. With a left edge of -8 and squares 2
            // wide, file 0 gets its line at -6 + t and file 7 at 8 + t.
            float x = edges.Min.X + t + (w * (f + 1));
            line.SetLine(new Vector3(x, edges.Min.Y, -0.1f), new Vector3(x, edges.Max.Y, -0.1f));
        }

        // Has to follow the runway loop, which measures the height.
        view.BoardFrame?.SetExtraRoomAboveTheBoard(topRunwayHeight);
    }

    private void PlaceTriggers()
    {
        var screen = GameLayout.ScreenEdge(World);
        var board = BoardPresenter!.BoardEdges;
        float top = screen.YMax - GameLayout.DpToWorld(World, VisibleAreaTopDp);
        // Two units below the screen, so a plane is out of view before it leaves this area.
        float bottom = screen.Y - 2;
        VisibleArea = Trigger<MakePlaneVisibleWhenItEntersTheGame>("Visible Area",
            new Vector3(0, (top + bottom) / 2, StartZ), new Vector2(screen.Width + 20, top - bottom), 0);
        TouchDownArea = Trigger<DestroyPlaneWhenItHasLanded2>("Touch Down Area",
            new Vector3(board.Center.X, board.Center.Y, AirplaneBehaviour.LandingTargetZ), new Vector2(board.Size.X, board.Size.Y), TouchDownThickness);
        // Centred 20 below that bottom and 38 high, it reaches from 1 to 39 units below it, which
        // leaves a gap of one unit under the visible area.
        ExitArea = Trigger<DestroyPlaneWhenItExits>("Exit Area",
            new Vector3(0, bottom - 20, StartZ), new Vector2(screen.Width + 20, 38), 0);
    }

    /// <summary>
    /// The box is fully configured before the behaviour that answers its contacts is added.
    /// </summary>
    private DisplayObject Trigger<T>(string name, Vector3 position, Vector2 size, float thickness)
        where T : Behaviour, new()
    {
        var o = World.Create(name);
        o.Position = position;
        var box = o.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.IsTrigger = true;
        box.Thickness = thickness;
        o.AddComponent<T>();
        return o;
    }
}
