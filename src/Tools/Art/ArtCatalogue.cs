/*
 * Pairs resource paths with SVG text from the drawing classes and with the pixel size of the
 * rendering, without rendering or saving anything itself. All starts from Pieces, copies some of
 * those entries into a second folder, then appends the private groups and the lists that other
 * drawing classes supply. The private groups are iterators, so their drawings are made while
 * AddRange walks them, and a further call to All draws them again. Paths are plain strings, so a
 * path changed here needs the same change where the picture is loaded.
 */
namespace ChessMinigames.Tools.Art;

/// <summary>Every picture the games load, by resource path.</summary>
public static class ArtCatalogue
{
    /// <summary>
    /// Edge in pixels of the square renderings of the pieces, their shadow and the blocker.
    /// </summary>
    public const int PieceSize = 256;

    /// <summary>
    /// The type and the palette's name become part of the path, so renaming either moves the
    /// picture. All also searches the file name for piece types, so their spelling matters there
    /// too.
    /// </summary>
    public static string PiecePath(string type, PiecePalette palette) =>
        $"prefabs/components/shared/chesspiece_{type}_{palette.Name}_default";

    /// <summary>
    /// Gives one entry per palette and type, white first, then in the order of PieceShapes.Types.
    /// </summary>
    public static IReadOnlyList<ArtAsset> Pieces()
    {
        var list = new List<ArtAsset>();
        foreach (var palette in new[] { PiecePalette.White, PiecePalette.Black })
        {
            foreach (string type in PieceShapes.Types)
            {
                list.Add(new ArtAsset(PiecePath(type, palette), PieceArt.Piece(type, palette), PieceSize, PieceSize));
            }
        }
        return list;
    }

    public static IReadOnlyList<ArtAsset> All()
    {
        var list = new List<ArtAsset>(Pieces());
        // The promotion picker loads the same drawings as vector sprites from its own folder.
        foreach (var piece in list.ToList())
        {
            // The loop walks a snapshot because adding to a list while enumerating it throws. Only
            // the text after the last slash is kept, so
            // prefabs/components/shared/chesspiece_queen_X_default is copied to
            // Meshes/chesspiece_queen_X_default.
            string name = piece.ResourcePath[(piece.ResourcePath.LastIndexOf('/') + 1)..];
            // A pawn cannot promote to a pawn or a king, so these get no copy. The test reads the
            // whole file name, so a palette name containing either word would drop that palette's
            // pieces.
            if (!name.Contains("pawn") && !name.Contains("king"))
            {
                list.Add(piece with { ResourcePath = "Meshes/" + name });
            }
        }
        list.Add(new ArtAsset("prefabs/components/shared/chesspiece_shadow", PieceArt.Shadow(), PieceSize, PieceSize));
        // Drawn once and listed under two paths, so both stay the same picture.
        string blocker = PieceArt.Blocker();
        list.Add(new ArtAsset("prefabs/components/game_blocker", blocker, PieceSize, PieceSize));
        list.Add(new ArtAsset("Sprites/game_blocker", blocker, PieceSize, PieceSize));
        list.AddRange(Hud());
        list.AddRange(Wendlow());
        list.AddRange(Menu());
        list.AddRange(Board());
        // One constant feeds both the drawing and the rendering size, which keeps the two heights
        // equal.
        list.Add(new ArtAsset("prefabs/components/shared/arrow_long", IntroArt.Arrow(IntroArt.LongHeight), IntroArt.Width, IntroArt.LongHeight));
        list.Add(new ArtAsset("prefabs/components/shared/arrow_short", IntroArt.Arrow(IntroArt.ShortHeight), IntroArt.Width, IntroArt.ShortHeight));
        list.AddRange(QuilletArt.All());
        list.AddRange(PellucanArt.All());
        list.AddRange(SorvasRiddleArt.All());
        list.AddRange(HomeArt.All());
        return list;
    }

    private static IEnumerable<ArtAsset> Hud()
    {
        // Container, fill and mask share one size because HudArt insets the fill and mask within
        // the same 600 by 56 frame. A different size for one would shift it against the others
        // when they are laid together.
        const int w = HudArt.BarWidth, h = HudArt.BarHeight;
        yield return new("Sprites/Shared/ic_starbar_container", HudArt.BarContainer(), w, h);
        yield return new("Sprites/Shared/ic_starbar_container_fill", HudArt.StarBarFill(), w, h);
        yield return new("Sprites/Shared/ic_starbar_container_mask", HudArt.BarMask(), w, h);
        yield return new("Sprites/Shared/ic_starbar_star_active", HudArt.StarActive(), 128, 128);
        yield return new("Sprites/Shared/ic_starbar_star_inactive", HudArt.StarInactive(), 128, 128);
        yield return new("Sprites/Shared/ic_healthbar_heart", HudArt.Heart(), 128, 128);
        // The life bar reuses the star bar's container and mask drawings, so a change to either
        // shows in both bars.
        yield return new("Sprites/Shared/ic_healthbar_container", HudArt.BarContainer(), w, h);
        yield return new("Sprites/Shared/ic_healthbar_container_fill_white", HudArt.LifeBarFill(), w, h);
        yield return new("Sprites/Shared/ic_healthbar_container_mask", HudArt.BarMask(), w, h);
        yield return new("Sprites/Shared/ic_timer_ring", HudArt.TimerRing(), 256, 256);
        yield return new("Sprites/Shared/ic_timer_background", HudArt.TimerBackground(), 256, 256);
        yield return new("Sprites/Shared/ic_timebonus_clock", HudArt.BonusClock(), 256, 256);
        yield return new("Sprites/Shared/ic_timebonus_hand", HudArt.BonusClockHand(), 256, 256);
        yield return new("Sprites/Shared/ic_streak_ticket", HudArt.StreakTicket(), 256, 256);
        yield return new("prefabs/components/Explosion Line", HudArt.ExplosionLine(), 256, 32);
        // One drawing serves both hints; only the dot and rim colours differ.
        yield return new("prefabs/components/shared/game_global_hint_red", HudArt.HintMarker("#ff5a5f", "#c23b3b"), 128, 128);
        yield return new("prefabs/components/shared/game_global_hint_green", HudArt.HintMarker("#2fbf71", "#1e8a50"), 128, 128);
        yield return new("Sprites/ic_puzzlebar_correct", HudArt.PuzzleCorrect(), 128, 128);
        yield return new("Sprites/ic_puzzlebar_incorrect", HudArt.PuzzleIncorrect(), 128, 128);
    }

    private static IEnumerable<ArtAsset> Menu()
    {
        yield return new("Sprites/Ui/tip_bubble", MenuArt.TipBubble(), 512, 160);
        yield return new("Sprites/Ui/ic_pause", MenuArt.PauseButton(), 128, 128);
        yield return new("Sprites/Ui/menu_panel", MenuArt.MenuPanel(), 600, 800);
        yield return new("Sprites/Ui/switch_on", MenuArt.Switch(true), 128, 72);
        yield return new("Sprites/Ui/switch_off", MenuArt.Switch(false), 128, 72);
        yield return new("Sprites/Ui/button_primary", MenuArt.Button(MenuArt.Teal), 480, 128);
        yield return new("Sprites/Ui/button_secondary", MenuArt.Button(MenuArt.Orange), 480, 128);
        foreach (string icon in MenuArt.IconNames)
        {
            // The name selects the drawing and ends the path, so a name added to IconNames is
            // listed without further code here.
            yield return new($"Sprites/Ui/ic_{icon}", MenuArt.Icon(icon), 128, 128);
        }
    }

    private static IEnumerable<ArtAsset> Board()
    {
        yield return new("Backgrounds/bg_universal", BoardArt.Background(), 720, 1280);
        // Has the same file name as the background above but is a different picture, the small
        // plate under the squares; only the folder tells them apart.
        yield return new("Backgrounds/Materials/bg_universal", BoardArt.BoardSurface(), 64, 64);
        yield return new("Sprites/bg_white", BoardArt.FlashWhite(), 64, 64);
        yield return new("Backgrounds/bg_incorrect", BoardArt.FlashIncorrect(), 360, 640);
        yield return new("Meshes/game_global_promotion_circle_white", BoardArt.PromotionCircle(), 256, 256);
        yield return new("Sprites/Board/arrow_head", BoardArt.ArrowHead(), 128, 128);
        yield return new("Sprites/Board/destination_circle", BoardArt.DestinationCircle(), 128, 128);
        yield return new("Sprites/Board/check_glow", BoardArt.CheckGlow(), 256, 256);
    }

    /// <summary>The ring of skies (the last one under the name the series sets on its last background) and its actors.</summary>
    private static IEnumerable<ArtAsset> Wendlow()
    {
        // Stops one short of SkyCount because the last sky is named separately below. With a count
        // of 10, skies 0 to 8 become bg_1 to bg_9 and sky 9 becomes bg_10_1.
        for (int i = 0; i < WendlowArt.SkyCount - 1; i++)
        {
            yield return new($"Overlays/game_wendlow_bg_{i + 1}", WendlowArt.Sky(i), WendlowArt.Width, WendlowArt.Height);
        }

        // The number in this name is literal and does not follow SkyCount.
        yield return new("Overlays/game_wendlow_bg_10_1", WendlowArt.Sky(WendlowArt.SkyCount - 1), WendlowArt.Width, WendlowArt.Height);
        yield return new("Overlays/game_wendlow_sun", WendlowArt.Sun(), 256, 256);
        yield return new("Overlays/game_wendlow_cloud", WendlowArt.Cloud(), 256, 128);
        yield return new("Overlays/game_wendlow_bird", WendlowArt.Bird(), 128, 64);
        yield return new("Overlays/game_wendlow_balloon", WendlowArt.Balloon(), 128, 192);
        yield return new("Overlays/game_wendlow_kite", WendlowArt.Kite(), 128, 240);
    }
}
