/*
 * Draws its owner as a shared unit disc; Start copies the colour once, so set it earlier, and
 * resize through the owner's scale.
 */
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;

namespace ChessMinigames.Board;

/// <summary>A plain disc of radius 1 in one colour.</summary>
public class Circle : Behaviour
{
    public Color color = Color.Red;

    public MeshRenderer? Mesh { get; private set; }

    protected override void Start()
    {
        Mesh = Owner.GetOrAddComponent<MeshRenderer>();
        Mesh.SetDisc(1f);
        Mesh.Color = color;
    }
}
