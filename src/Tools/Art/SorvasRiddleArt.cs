/*
 * Draws the pictures of the riddle game as SVG text and pairs each with its asset path and size.
 * All is the entry point: it turns each row of the Tokens table into a medallion through Token,
 * then adds the fixed pictures. Small helpers such as Rook, Crown, Ring and Arrow return only path
 * data, which the picture methods wrap in elements and a document. The table is built once from
 * those helpers; nothing changes afterwards, so pictures can be made in any order.
 */
using System.Text;
using static ChessMinigames.Tools.Art.Svg;

namespace ChessMinigames.Tools.Art;

/// <summary>
/// SorvasRiddle's pictures: one medallion per pattern token (a bold white emblem on a coloured disc inside a gold rim,
/// readable at 64 px), the info button, the lock plate, its wheel and the spinning lock, the four glass panels, the two
/// crowns and the viewer's arrows.
/// </summary>
public static class SorvasRiddleArt
{
    /// <summary>
    /// Side of the canvas the emblem coordinates are written for; changing it alone would not
    /// rescale them.
    /// </summary>
    public const int TokenSize = 256;
    private const string Folder = "Sprites/SorvasRiddle/";
    /// <summary>
    /// Outline colour of the emblems. LockPlate writes the same value out for its keyhole, so
    /// change both to keep them alike.
    /// </summary>
    private const string Ink = "#17324d";

    /// <summary>Token name, disc colour and emblem path data (on a 256 canvas, centred at 128).</summary>
    private static readonly (string Name, string Disc, string[] Emblem)[] Tokens =
    [
        ("anastasiasmate", "#8e5bd6", [Rook(92, 80), KnightL(150, 96)]),
        ("arabicmate", "#d66a5b", ["M150 66A66 66 0 1 0 150 190A52 52 0 1 1 150 66Z"]),
        ("backrank", "#3f7fd9", [Crown(128, 92, 0.8), "M54 168H202V190H54Z", Dot(84, 146, 13), Dot(128, 146, 13), Dot(172, 146, 13)]),
        ("bodensmate", "#c9508f", ["M62 82L82 62L194 174L174 194Z", "M174 62L194 82L82 194L62 174Z"]),
        ("epaulettemate", "#d6903f", [Crown(128, 112, 0.9), "M46 100H86V140H46Z", "M170 100H210V140H170Z"]),
        ("kissofdeath", "#e0506a", ["M128 196C104 176 56 148 56 108C56 84 74 66 96 66C110 66 122 74 128 86C134 74 146 66 160 66C182 66 200 84 200 108C200 148 152 176 128 196Z"]),
        ("smotheredmate", "#6a5bd6", [Crown(128, 128, 0.8), "M50 50H88V88H50Z", "M168 50H206V88H168Z", "M50 168H88V206H50Z", "M168 168H206V206H168Z"]),
        ("trappedpiece", "#3fae8a", ["M60 70L128 130L196 70L196 110L128 190L60 110Z"]),
        ("doublecheck", "#e06b3f", [Arrow(56, 190, 118, 128), Arrow(200, 190, 138, 128), Dot(128, 96, 22)]),
        ("skewer", "#3f9fd9", ["M40 122H216V134H40Z", Dot(96, 128, 30), Dot(172, 128, 20)]),
        ("pin", "#5b7fd6", ["M120 96H136V210L128 224L120 210Z", Dot(128, 72, 30), Dot(128, 150, 0)]),
        ("capturingdefender", "#d6574f", ["M128 50L196 76V126C196 168 164 196 128 208C92 196 60 168 60 126V76Z"]),
        ("clearance", "#3fb5c9", ["M52 88H150V106H52Z", "M52 150H150V168H52Z", Arrow(120, 128, 212, 128)]),
        ("deflection", "#8a6ad6", ["M60 190L60 150C60 110 90 90 130 90L160 90L160 62L210 108L160 154L160 126L130 126C108 126 96 136 96 156L96 190Z"]),
        ("discoveredattack", "#d6a13f", [Dot(96, 128, 34), Arrow(130, 128, 214, 128), "M40 120H60V136H40Z"]),
        ("blocking", "#7a8a9a", ["M120 50H180V206H120Z", Arrow(40, 128, 108, 128)]),
        ("unpinning", "#4fb56a", ["M72 96A32 32 0 0 1 136 96V112H116V96A12 12 0 0 0 92 96V160A12 12 0 0 0 116 160V148H136V160A32 32 0 0 1 72 160Z", "M150 84L202 72L206 90L154 102Z", "M150 172L202 184L206 166L154 154Z"]),
        ("xray", "#4a6ad6", [Ring(128, 128, 74, 12), Ring(128, 128, 40, 12), "M44 122H212V134H44Z"]),
    ];

    /// <summary>
    /// Runs lazily: each picture is drawn only when the caller reaches it, and enumerating again
    /// draws it again.
    /// </summary>
    public static IEnumerable<ArtAsset> All()
    {
        foreach (var (name, disc, emblem) in Tokens)
        {
            // Tokens are listed at 192 x 192 although drawn on a 256 canvas; both are square, so
            // the proportions hold.
            yield return new(Folder + "game_sorvasriddle_" + name, Token(disc, emblem), 192, 192);
        }

        yield return new(Folder + "game_sorvasriddle_info", Info(), 96, 96);
        yield return new(Folder + "game_sorvasriddle_lockplate", LockPlate(), 256, 256);
        yield return new(Folder + "game_sorvasriddle_wheel", Wheel(), 256, 256);
        yield return new(Folder + "game_sorvasriddle_lock", SpinningLock(), 256, 256);
        yield return new(Folder + "game_sorvasriddle_back", ViewerArrow(false), 192, 192);
        yield return new(Folder + "game_sorvasriddle_forward", ViewerArrow(true), 192, 192);
        // Width and height must follow the canvas chosen in Glass: wide for top and bottom, tall
        // for left and right.
        yield return new(Folder + "game_lanvey_glass_top@3x", Glass("top"), 512, 256);
        yield return new(Folder + "game_lanvey_glass_bottom@3x", Glass("bottom"), 512, 256);
        yield return new(Folder + "game_lanvey_glass_left@3x", Glass("left"), 256, 512);
        yield return new(Folder + "game_lanvey_glass_right@3x", Glass("right"), 256, 512);
        // The two crowns go to the shared folder, so they bypass the Folder prefix.
        yield return new("Sprites/Shared/game_global_whiteside@3x", CrownPicture("#ffffff", "#8b6a1e"), 192, 144);
        yield return new("Sprites/Shared/game_global_blackside@3x", CrownPicture("#26262e", "#f2c14e"), 192, 144);
    }

    /// <summary>
    /// Expects the disc colour as "#rrggbb", because Lighter cuts it up by position. Each emblem
    /// string becomes its own element, so the outline of a later part can cover an earlier one.
    /// </summary>
    public static string Token(string disc, string[] emblem)
    {
        string defs =
            LinearGradient("rim", 0, 0, 0, 1, (0, "#ffe08a", 1), (1, "#d19a26", 1)) +
            RadialGradient("disc", 0.4, 0.35, 0.75, (0, Lighter(disc), 1), (1, disc, 1));
        var body = new StringBuilder();
        body.Append(PathElement(Circle(128, 132, 122), "#000000", opacity: 0.18));
        body.Append(PathElement(Circle(128, 128, 122), "url(#rim)", "#8a5f12", 4));
        // A radius of 104 inside the rim's 122 leaves a gold band about 18 wide.
        body.Append(PathElement(Circle(128, 128, 104), "url(#disc)", "#ffffff", 3, 0.98));
        foreach (string d in emblem)
        {
            // The stroke is painted before the fill, so only its outer half, 3.5 units, shows and
            // the white shape keeps its full size.
            body.Append(PathElement(d, "#ffffff", Ink, 7, extra: "paint-order=\"stroke\""));
        }

        // A crescent of light: both arcs bulge upwards between the same two points, the first to
        // about y 44, the flatter one back to about y 67. It comes last so that it lies over the
        // emblem as well.
        body.Append(PathElement("M52 92A84 84 0 0 1 204 92A110 90 0 0 0 52 92Z", "#ffffff", opacity: 0.35));
        return Document(TokenSize, TokenSize, defs, body.ToString());
    }

    private static string Info()
    {
        var body = new StringBuilder();
        body.Append(PathElement(Circle(48, 48, 44), "#2f8fe0", "#ffffff", 6));
        body.Append(PathElement(Circle(48, 28, 8), "#ffffff"));
        body.Append(PathElement(RoundedRect(41, 41, 14, 34, 6), "#ffffff"));
        return Document(96, 96, "", body.ToString());
    }

    private static string LockPlate()
    {
        string defs = RadialGradient("plate", 0.45, 0.4, 0.7, (0, "#ffffff", 0.45), (1, "#ffffff", 0.12));
        var body = new StringBuilder();
        body.Append(PathElement(Circle(128, 128, 110), "url(#plate)", "#ffffff", 6, 0.95));
        // A keyhole symmetric about x 128. The arc ends are 50 apart, so the radius of 26 only
        // just spans them; below 25 SVG would enlarge it.
        body.Append(PathElement("M128 70A26 26 0 0 1 142 118L156 182H100L114 118A26 26 0 0 1 128 70Z", "#17324d", opacity: 0.55));
        return Document(256, 256, defs, body.ToString());
    }

    private static string Wheel()
    {
        var body = new StringBuilder();
        var teeth = new StringBuilder();
        // Sixteen teeth, 22.5 degrees apart, centred on the middle of the ring. With radius 10
        // they stand out 5 units on both sides of the band, which runs from 107 to 117.
        for (int i = 0; i < 16; i++)
        {
            double a = i * Math.PI / 8;
            double x = 128 + (112 * Math.Cos(a)), y = 128 + (112 * Math.Sin(a));
            teeth.Append(Circle(x, y, 10));
        }

        body.Append(PathElement(Ring(128, 128, 112, 10), "#ffffff", opacity: 0.55));
        // All teeth share one path, but the ring is a separate element, so where they overlap the
        // two opacities add up to about 0.8.
        body.Append(PathElement(teeth.ToString(), "#ffffff", opacity: 0.55));
        return Document(256, 256, "", body.ToString());
    }

    private static string SpinningLock()
    {
        var body = new StringBuilder();
        // Twelve segments start every 30 degrees and cover 18, leaving gaps of 12. The even count
        // keeps gold and white alternating where the circle closes.
        for (int i = 0; i < 12; i++)
        {
            double a0 = i * Math.PI / 6, a1 = a0 + (Math.PI / 10);
            double r0 = 112, r1 = 124;
            // Runs along the inner arc, out to the larger radius and back along the outer arc,
            // hence the opposite sweep flags.
            body.Append(PathElement(
                $"M{N(128 + (r0 * Math.Cos(a0)))} {N(128 + (r0 * Math.Sin(a0)))}A{N(r0)} {N(r0)} 0 0 1 {N(128 + (r0 * Math.Cos(a1)))} {N(128 + (r0 * Math.Sin(a1)))}" +
                $"L{N(128 + (r1 * Math.Cos(a1)))} {N(128 + (r1 * Math.Sin(a1)))}A{N(r1)} {N(r1)} 0 0 0 {N(128 + (r1 * Math.Cos(a0)))} {N(128 + (r1 * Math.Sin(a0)))}Z",
                i % 2 == 0 ? "#ffe08a" : "#ffffff", opacity: 0.95));
        }

        return Document(256, 256, "", body.ToString());
    }

    private static string ViewerArrow(bool forward)
    {
        // The back arrow is the forward one mirrored about x 96: 70 becomes 122 and 142 becomes
        // 50.
        string d = forward ? "M70 50L142 96L70 142Z" : "M122 50L50 96L122 142Z";
        var body = new StringBuilder();
        body.Append(PathElement(Circle(96, 96, 88), "#16a596", "#ffffff", 6));
        body.Append(PathElement(d, "#ffffff", "#ffffff", 10));
        return Document(192, 192, "", body.ToString());
    }

    /// <summary>A triangle with its base on the hinge edge and its tip at the board's centre: frosted, see-through.</summary>
    private static string Glass(string side)
    {
        // Any side other than "top", "bottom" or "left" is drawn as the right panel; no error is
        // raised.
        bool across = side is "top" or "bottom";
        double w = across ? 512 : 256, h = across ? 256 : 512;
        string d = side switch
        {
            "top" => "M0 0H512L256 256Z",
            "bottom" => "M0 256H512L256 0Z",
            "left" => "M0 0V512L256 256Z",
            _ => "M256 0V512L0 256Z",
        };
        string defs = LinearGradient("frost", 0, 0, 1, 1, (0, "#e8f7ff", 0.34), (0.5, "#bfe6ff", 0.22), (1, "#e8f7ff", 0.3));
        var body = new StringBuilder();
        body.Append(PathElement(d, "url(#frost)", "#ffffff", 5, 0.95));
        // The glint lies within the triangle, near its base. Bottom is the top glint turned by
        // half a turn, and right is the left one turned likewise.
        string shine = side switch
        {
            "top" => "M70 18H200L130 70Z",
            "bottom" => "M312 238H442L382 186Z",
            "left" => "M18 70V200L70 130Z",
            _ => "M238 312V442L186 382Z",
        };
        body.Append(PathElement(shine, "#ffffff", opacity: 0.28));
        return Document(w, h, defs, body.ToString());
    }

    private static string CrownPicture(string fill, string stroke)
    {
        const string crown = "M20 40L60 82L96 22L132 82L172 40L160 124H32Z";
        var body = new StringBuilder();
        body.Append(PathElement(crown, fill, stroke, 8));
        // The balls are centred 4 units above the three points and painted after the crown, so
        // they hide the tips.
        body.Append(PathElement(Circle(20, 36, 11) + Circle(96, 18, 11) + Circle(172, 36, 11), fill, stroke, 6));
        return Document(192, 144, "", body.ToString());
    }

    /// <summary>
    /// Here x is the centre line and y the top of the battlements. The figure is 100 high and 56
    /// wide at its foot, so Rook(92, 80) fills x 64 to 120 and y 80 to 180.
    /// </summary>
    private static string Rook(double x, double y) =>
        $"M{N(x - 26)} {N(y)}H{N(x - 14)}V{N(y + 12)}H{N(x - 4)}V{N(y)}H{N(x + 4)}V{N(y + 12)}H{N(x + 14)}V{N(y)}H{N(x + 26)}V{N(y + 30)}H{N(x + 18)}V{N(y + 84)}H{N(x + 28)}V{N(y + 100)}H{N(x - 28)}V{N(y + 84)}H{N(x - 18)}V{N(y + 30)}H{N(x - 26)}Z";

    /// <summary>
    /// Here x and y are the top left corner, unlike in Rook: an L 48 wide and 66 high with arms 18
    /// thick.
    /// </summary>
    private static string KnightL(double x, double y) =>
        $"M{N(x)} {N(y)}H{N(x + 18)}V{N(y + 48)}H{N(x + 48)}V{N(y + 66)}H{N(x)}Z";

    /// <summary>
    /// cy is the level of the valleys between the points, not the middle: at scale 1 the crown
    /// reaches 40 above it and 30 below, and is 96 wide.
    /// </summary>
    private static string Crown(double cx, double cy, double s) =>
        $"M{N(cx - (48 * s))} {N(cy - (30 * s))}L{N(cx - (24 * s))} {N(cy)}L{N(cx)} {N(cy - (40 * s))}L{N(cx + (24 * s))} {N(cy)}L{N(cx + (48 * s))} {N(cy - (30 * s))}L{N(cx + (40 * s))} {N(cy + (30 * s))}H{N(cx - (40 * s))}Z";

    /// <summary>
    /// A radius of zero or less yields no path data at all, so a table row may hold a dot that
    /// draws nothing.
    /// </summary>
    private static string Dot(double x, double y, double r) => r <= 0 ? "" : Circle(x, y, r);

    /// <summary>
    /// The radius is that of the band's middle: 74 with width 12 gives edges at 80 and 68. The hole
    /// relies on the inner circle winding against the outer one, so both must stay in a single
    /// path.
    /// </summary>
    private static string Ring(double cx, double cy, double r, double width) =>
        Circle(cx, cy, r + (width / 2)) + ReverseCircle(cx, cy, r - (width / 2));

    /// <summary>
    /// Two half circles, both clockwise on screen, since SVG draws nothing for an arc that ends
    /// where it starts.
    /// </summary>
    private static string ReverseCircle(double cx, double cy, double r) =>
        $"M{N(cx - r)} {N(cy)}A{N(r)} {N(r)} 0 1 1 {N(cx + r)} {N(cy)}A{N(r)} {N(r)} 0 1 1 {N(cx - r)} {N(cy)}Z";

    /// <summary>
    /// Goes from the tail (x0, y0) to the tip (x1, y1). The points must differ, or the division by
    /// the length gives NaN, and must lie more than 34 apart to leave room for a shaft.
    /// </summary>
    private static string Arrow(double x0, double y0, double x1, double y1)
    {
        double dx = x1 - x0, dy = y1 - y0, len = Math.Sqrt((dx * dx) + (dy * dy));
        double ux = dx / len, uy = dy / len, nx = -uy, ny = ux;
        // Shaft and head are half widths, measured to each side of the axis. For Arrow(40, 128,
        // 108, 128) the head starts at x 74, spans y 102 to 154 and ends at x 108.
        const double shaft = 9, head = 26, headLen = 34;
        double bx = x1 - (ux * headLen), by = y1 - (uy * headLen);
        return $"M{N(x0 + (nx * shaft))} {N(y0 + (ny * shaft))}L{N(bx + (nx * shaft))} {N(by + (ny * shaft))}L{N(bx + (nx * head))} {N(by + (ny * head))}" +
               $"L{N(x1)} {N(y1)}L{N(bx - (nx * head))} {N(by - (ny * head))}L{N(bx - (nx * shaft))} {N(by - (ny * shaft))}L{N(x0 - (nx * shaft))} {N(y0 - (ny * shaft))}Z";
    }

    // A lighter tone of a disc colour for its highlight.
    private static string Lighter(string hex)
    {
        int r = Convert.ToInt32(hex[1..3], 16), g = Convert.ToInt32(hex[3..5], 16), b = Convert.ToInt32(hex[5..7], 16);
        // Moves a channel 45 percent of the way to 255, rounding down, so it stays within two hex
        // digits: 3f is 63, plus 86 gives 149, or 95. "#3f7fd9" becomes "#95b8ea".
        static int Up(int c) => c + ((255 - c) * 45 / 100);
        return $"#{Up(r):x2}{Up(g):x2}{Up(b):x2}";
    }
}
