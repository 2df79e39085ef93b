/*
 * Builds the plate's mesh and optional texture from the square size and the file and rank counts.
 * Awake fetches the renderer and Start draws, but Draw may also be called earlier, and Start then
 * repeats it with the current field values.
 */
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Board;

/// <summary>The rounded plate under the squares.</summary>
public class BoardSurface : Behaviour
{
    public BoardPresenter? BoardPresenter;
    public Vector2 SquareSize = new(2f, 2f);
    public int RankCount = 8;
    public int FileCount = 8;
    public float CornerAmount = 0.8f;

    public MeshRenderer? Mesh { get; private set; }

    protected override void Awake()
    {
        Mesh = Owner.GetOrAddComponent<MeshRenderer>();
    }

    protected override void Start()
    {
        Owner.Name = "Board Surface";
        Draw();
    }

    /// <summary>Builds the plate's mesh now (the board needs its bounds before the first frame).</summary>
    public void Draw()
    {
        // Covers a Draw call that comes before Awake has set Mesh.
        Mesh ??= Owner.GetOrAddComponent<MeshRenderer>();
        Mesh.SetPoints(BoardShapes.Surface(SquareSize, FileCount, RankCount, CornerAmount));
        // Without a data source or a material path, the texture is left untouched.
        if (BoardPresenter is { DataSource: not null } view && view.BoardSurfaceMaterial.Length > 0)
        {
            Mesh.Texture = World.Resources.Load<ImageAsset>(view.BoardSurfaceMaterial);
        }
    }

    public void StopAnimations() => Tween.Stop(Owner, includeChildren: true);
}
