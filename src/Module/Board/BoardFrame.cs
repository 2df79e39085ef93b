using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Ui;
using ChessMinigames.Engine.Drawing;

namespace ChessMinigames.Board;

/// <summary>A thin ring around the board, one design unit wide, with rounded corners; can leave extra room above the top rank.</summary>
public class BoardFrame : Behaviour
{
    public Vector2 SquareSize = new(2f, 2f);
    public int RankCount = 8;
    public int FileCount = 8;
    public Color Color = Color.White;
    public float CornerAmount = 0.8f;
    public float thickness;
    public float snapConstant = 0.9999f;
    public float _extraRoomAboveTheBoard;

    public MeshRenderer? Mesh { get; private set; }

    protected override void Awake()
    {
        Mesh = Owner.GetOrAddComponent<MeshRenderer>();
    }

    protected override void Start()
    {
        Owner.Name = "Board Frame";
        Draw();
    }

    public void SetExtraRoomAboveTheBoard(float extraRoom)
    {
        _extraRoomAboveTheBoard = extraRoom;
        Draw();
    }

    /// <summary>Builds the ring's mesh now.</summary>
    public void Draw()
    {
        var snap = SharpSnap.For(World);
        thickness = snap.XdpToWorldUnit(1f);
        if (!(thickness > 0f))
        {
            // No game has measured the screen (a bare board scene): one design unit of the camera's view.
            var halfHeight = World.MainCamera?.OrthographicSize ?? World.DefaultOrthographicSize;
            thickness = 2f * halfHeight / snap.designDpY;
        }

        Mesh ??= Owner.GetOrAddComponent<MeshRenderer>();
        Mesh.SetPoints(BoardShapes.Frame(SquareSize, FileCount, RankCount, CornerAmount, thickness, _extraRoomAboveTheBoard));
        Mesh.Color = Color;
    }
}
