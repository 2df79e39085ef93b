/*
 * Lets the player pick the piece a pawn promotes to, from building the picker's screen to
 * reporting the choice. Build assembles the canvas and fills in the component's fields. Start then
 * puts in the pictures and colours and works out which piece each circle stands for, and Choose
 * closes the picker and passes that piece on. The side's colour must be set before Start runs,
 * since it is read only there.
 */
using System.Numerics;
using ChessMinigames.Chess;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Ui;
using ChessMinigames.Texts;

namespace ChessMinigames.Game;

/// <summary>
/// The pawn-promotion picker: four circles offering queen, rook, bishop and knight of the promoting side; a click
/// hands the chosen piece to the callback and closes the picker.
/// </summary>
public sealed class Promotion : Behaviour
{
    public const string Resource = "Prefabs/Components/Promotion Canvas";
    public const string CircleSprite = "Meshes/game_global_promotion_circle_white";

    public UiText? PromotionTitle;
    public UiImage[] ContainerCircles = [];
    public UiImage? Queen;
    public UiImage? Rook;
    public UiImage? Bishop;
    public UiImage? Knight;

    /// <summary>Colour of the promoting side: 0 white, 1 black.</summary>
    public int PieceSideColor;

    private Action<int>? pieceCallback;
    /// <summary>
    /// Entry i belongs to ContainerCircles[i]; empty until Start has run.
    /// </summary>
    private readonly List<int> offered = [];

    /// <summary>The pieces the circles offer, in circle order (known from the first frame on).</summary>
    public IReadOnlyList<int> OfferedPieces => offered;

    /// <summary>
    /// Only one callback is held, so a later call replaces the earlier one. With none set, a choice
    /// just closes the picker.
    /// </summary>
    public void SetCallback(Action<int> callback) => pieceCallback = callback;

    /// <summary>Chooses the piece of circle <paramref name="index"/>, as a click on it does.</summary>
    public void Choose(int index)
    {
        // An index with no offer is ignored and the picker stays open; before Start that is every
        // index.
        if (index < 0 || index >= offered.Count)
        {
            return;
        }

        // The callback is taken and cleared before it runs, so a second click on the same picker
        // reports nothing.
        var callback = pieceCallback;
        pieceCallback = null;
        Owner.Destroy();
        callback?.Invoke(offered[index]);
    }

    protected override void Start()
    {
        string colorWord = PieceSideColor == PieceColor.Black ? "black" : "white";
        // The pictures must be set before the loop below, which reads their names to learn what
        // each circle offers.
        SetPiece(Queen, "queen", colorWord);
        SetPiece(Rook, "rook", colorWord);
        SetPiece(Bishop, "bishop", colorWord);
        SetPiece(Knight, "knight", colorWord);

        var circle = World.Resources.Load<VectorImage>(CircleSprite);
        // The circle takes the opposite colour, so that white pieces stand out on black and black
        // ones on white.
        var tint = PieceSideColor == PieceColor.Black ? Color.White : Color.Black;
        int color = colorWord[0] == 'b' ? PieceColor.Black : PieceColor.White;
        for (int i = 0; i < ContainerCircles.Length; i++)
        {
            var container = ContainerCircles[i];
            container.VectorSprite = circle;
            container.Owner.LocalPosition -= new Vector3(0, 0, 1);
            if (container.GetComponent<Button>() is { } button)
            {
                button.Colors = new ButtonColors { Normal = tint, Highlighted = tint, Pressed = tint.WithAlpha(0.5f) };
                button.TargetGraphic = container;
                button.ApplyTint();
                // The lambda needs its own copy: i is shared by all passes and ends at the array's
                // length, an index Choose ignores.
                int index = i;
                button.OnClick.AddListener(() => Choose(index));
            }

            string name = container.Owner.Children.Count > 0 && container.Owner.Children[0].GetComponent<UiImage>() is { } image
                ? image.PictureName
                : "";
            // Every circle adds an entry, even one without a button or picture, which keeps the
            // indexes aligned.
            offered.Add(Piece.Make(color, PieceTypeNamed(name)));
        }
    }

    /// <summary>
    /// Tries the vector picture first and loads the image asset only when there is none. "rook" and
    /// "black" give Meshes/chesspiece_rook_black_default.
    /// </summary>
    private void SetPiece(UiImage? image, string type, string colorWord)
    {
        if (image != null)
        {
            string path = $"Meshes/chesspiece_{type}_{colorWord}_default";
            image.VectorSprite = World.Resources.Load<VectorImage>(path);
            image.Sprite = image.VectorSprite == null ? World.Resources.Load<ImageAsset>(path) : null;
        }
    }

    /// <summary>
    /// Any name that matches none of the three, the empty one included, counts as a queen.
    /// </summary>
    private static int PieceTypeNamed(string name) =>
        name.Contains("knight", StringComparison.OrdinalIgnoreCase) ? PieceType.Knight
        : name.Contains("rook", StringComparison.OrdinalIgnoreCase) ? PieceType.Rook
        : name.Contains("bishop", StringComparison.OrdinalIgnoreCase) ? PieceType.Bishop
        : PieceType.Queen;

    /// <summary>The picker's canvas: a dimmed screen, a title and four circles in a row, each holding its piece.</summary>
    internal static DisplayObject Build(World world)
    {
        var root = world.Create("Promotion Canvas");
        root.AddComponent<Canvas>().SortingOrder = 30;
        root.AddComponent<RectTransform>().Stretch();
        var dim = root.CreateChild("Dim");
        dim.AddComponent<RectTransform>().Stretch();
        dim.AddComponent<UiImage>().Color = new Color(0, 0, 0, 0.45f);

        // Start reads the fields filled in below, so they must be set before it runs.
        var picker = root.AddComponent<Promotion>();
        var title = Rect(root, "Title", new Vector2(0, 260), new Vector2(1300, 160));
        picker.PromotionTitle = title.AddComponent<UiText>();
        picker.PromotionTitle.Text = Localization.For(picker.World).GetText("HollinPromotion");
        picker.PromotionTitle.FontSize = 96;
        picker.PromotionTitle.Alignment = TextAnchor.MiddleCenter;
        picker.PromotionTitle.Font = GameLayout.Font(world, bold: true);
        picker.PromotionTitle.RaycastTarget = false;

        var circles = new UiImage[4];
        var pieces = new UiImage[4];
        for (int i = 0; i < 4; i++)
        {
            // Centres fall at x = -480, -160, 160 and 480; circles 280 wide leave gaps of 40.
            var holder = Rect(root, "Choice " + (i + 1), new Vector2((i - 1.5f) * 320, 0), new Vector2(280, 280));
            circles[i] = holder.AddComponent<UiImage>();
            holder.AddComponent<Button>();
            var piece = Rect(holder, "Piece", Vector2.Zero, new Vector2(230, 230));
            pieces[i] = piece.AddComponent<UiImage>();
            // The piece lies over its circle and must let the click through to the button there.
            pieces[i].RaycastTarget = false;
        }

        picker.ContainerCircles = circles;
        (picker.Queen, picker.Rook, picker.Bishop, picker.Knight) = (pieces[0], pieces[1], pieces[2], pieces[3]);
        return root;
    }

    private static DisplayObject Rect(DisplayObject parent, string name, Vector2 position, Vector2 size)
    {
        var o = parent.CreateChild(name);
        var rect = o.AddComponent<RectTransform>();
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return o;
    }
}
