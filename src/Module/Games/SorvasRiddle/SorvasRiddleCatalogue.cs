/*
 * Builds the table of patterns from which SorvasRiddle picks its charms and their previews. Create
 * lists one row per pattern; P turns a row into a SorvasRiddlePattern, and S turns the compact
 * text of a step into arrows and highlighted squares. Every call returns new objects, which
 * matters because AddCharmPattern writes the level from the spec into them. An id is unique only
 * within its mode: "B" and "S" each occur once under Mates and once under Motifs, so a lookup must
 * compare the mode too.
 */
using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Ui;
using static ChessMinigames.Games.SorvasRiddle.SorvasRiddleGameMode;

namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>
/// The eight mate patterns and fourteen motifs. Preview steps are written compactly: "g b4-d5" a green arrow,
/// "r e2-e4" a red sausage, a trailing "ns" or "ne" leaves the start or end of the line unshortened.
/// </summary>
public static class SorvasRiddleCatalogue
{
    public static readonly Color Green = Extensions.HexToColor("#00d9a3");
    /// <summary>
    /// The transparency is part of the colour, so S passes it on without any further setting.
    /// </summary>
    public static readonly Color Red = Extensions.HexToColor("#ff6b53").WithAlpha(0.4f);

    /// <summary>
    /// Marks a step that plays no move and only draws on the position already reached.
    /// </summary>
    private const string None = SorvasRiddlePreviewStep.NoMove;

    /// <summary>
    /// The positions are boards of five by five, files a to e and ranks 1 to 5, with the FEN
    /// starting at rank 5. Moves within a row build on one another, for both sides in turn. In
    /// "WBR", c2b2 takes the rook and c3b2 takes back; only then is the c-file clear for c1c5.
    /// Arrows refer to the board after the step's own move: "g b2-b5" starts on the square the rook
    /// has just reached. Changing a FEN or a move therefore means checking every later step in that
    /// row.
    /// </summary>
    public static List<SorvasRiddlePattern> Create() =>
    [
        P("An", Mates, "AnastasiasMate", "anastasiasmate", "anastasias_mate", 173, "5/1N1pk/5/4R/5 w - - 0 1",
            S(None, "r e2-e4; g b4-d5; g b4-d3")),
        P("Ar", Mates, "ArabianMate", "arabicmate", "arabic_mate", 174, "4k/4R/2N2/5/5 w - - 0 1",
            S(None, "g c3-e4; r e4-e5")),
        P("BR", Mates, "BackRankMate", "backrank", "back_rank_mate", 172, "1R1k1/2ppp/5/5/5 w - - 0 1",
            S(None, "r b5-d5; g b1-b5 ns")),
        P("B", Mates, "BodensMate", "bodensmate", "bodens_mate", 188, "1rk2/1p3/1B2B/5/5 w - - 0 1",
            S(None, "r e3-c5; g b3-d5")),
        P("E", Mates, "EpauletteMate", "epaulettemate", "epaulette_mate", 190, "1rkr1/5/2Q2/5/5 w - - 0 1",
            S(None, "r c3-c5")),
        P("KoD", Mates, "KissOfDeathMate", "kissofdeath", "kiss_of_death_mate", 171, "5/3Qk/5/1B3/5 w - - 0 1",
            S(None, "g b2-d4; r d4-e4")),
        P("S", Mates, "SmotheredMate", "smotheredmate", "smothered_mate", 191, "3rk/2Npp/5/5/5 w - - 0 1",
            S(None, "r c4-e5")),
        P("T", Mates, "TailMate", "trappedpiece", "tail", 189, "r1r2/1k3/1Q3/3N1/5 w - - 0 1",
            S(None, "g d2-b3; r b3-b4")),
        P("WBR", Motifs, "WeakBackRank", "backrank", "back_rank_mate", 172, "4k/3pp/2b2/1rR2/2R2 w - - 0 1",
            S("c2b2", "g c1-c5; g b2-b5"),
            S("c3b2", "g c1-c5"),
            S("c1c5", "r c5-e5; g c1-c5")),
        P("F", Motifs, "ForkDoubleAttack", "doublecheck", "fork_motif", 8, "4k/5/4N/1q3/5 w - - 0 1",
            S("e3c4", "g c4-b2; r c4-e5")),
        P("S", Motifs, "Skewer", "skewer", "skewer_motif", 4, "4q/5/2k2/5/3Q1 w - - 0 1",
            S("d1a1", "r a1-c3; g a1-e5")),
        P("P", Motifs, "Pin", "pin", "pin_motif", 50, "5/3k1/2r2/5/2B2 w - - 0 1",
            S("c1b2", "r b2-d4", "c3")),
        P("CD", Motifs, "CapturingDefender", "capturingdefender", "capturing_defenders_motif", 49, "2rk1/1bppp/2n2/2BB1/4Q w - - 0 1",
            S(None, "g e1-e4; g c2-e4; g c3-e4"),
            S("d2c3", "g e1-e4; g c2-e4"),
            S("b4c3", "g e1-e4; g c2-e4"),
            S("e1e4", "g c2-e4; r e4-d5")),
        P("C", Motifs, "Clearance", "clearance", "clearence_motif", 51, "2rk1/2ppp/5/4N/1B2Q w - - 0 1",
            S(None, "g e1-e4; g b1-e4", "e2"),
            S("e2c3", "g e1-e4; g b1-e4"),
            S("d4c3", "g e1-e4; g b1-e4"),
            S("e1e4", "r e4-d5; g b1-e4")),
        P("D", Motifs, "Decoy", "deflection", "deflection_motif", 6, "1r1k1/2pp1/5/2Q2/1B2R w - - 0 1",
            S(None, "g c2-e4; g d5-c5"),
            S("e1e5", "g c2-e4; g d5-e5; r e5-d5"),
            S("d5e5", "g c2-e4"),
            S("c2e4", "r e4-e5")),
        P("DA", Motifs, "DiscoveredAttack", "discoveredattack", "discovered_attack_motif", 52, "q2k1/5/5/3N1/3R1 w - - 0 1",
            S(None, "g d1-d5", "d2"),
            S("d2b3", "r d1-d5; g b3-a5")),
        P("DC", Motifs, "DoubleCheck", "doublecheck", "double_check_motif", 43, "5/3pk/3n1/4N/4R w - - 0 1",
            S(None, "g e1-e4", "e2"),
            S("e2c3", "r c3-e4; r e1-e4")),
        P("QM", Motifs, "QuietMoves", "trappedpiece", "tail", 53, "4k/1B3/2pKN/3p1/2r2 w - - 0 1",
            S(None, "g b4-c5 ne; g c5-d4 ne", "e5"),
            S("b4c5", "g c5-d4 ne", "e5"),
            S("c1e1", "g c5-d4 ne", "e5"),
            S("c5d4", "r c5-d4")),
        P("B", Motifs, "Blocking", "blocking", "blocking_motif", 44, "5/4p/2Kpk/1R3/3P1 w - - 0 1",
            S(None, "g e3-e2 ne; g d1-d2 ne", "d2"),
            S("b2e2", "g e2-e3"),
            // The rook's check on e2 is already mate, so black has no move to show here.
            S(None, "r d2-e3")),
        P("TP", Motifs, "TrappedPiece", "blocking", "blocking_motif", 47, "3k1/2ppp/3b1/5/2PP1 w - - 0 1",
            S("c1c2", "g c2-d3"),
            S(None, "g c2-d3; g d1-e2 ne", "d3 e2")),
        P("U", Motifs, "Unpinning", "unpinning", "unpinning_motif", 45, "2b2/1k1N1/4Q/5/5 w - - 0 1",
            S(None, "g c5-e3", "d4"),
            S("d4c2", "r c2-b4")),
        P("X", Motifs, "XRayAttack", "xray", "x-ray_attack", 48, "4R/2pk1/5/2KB1/5 w - - 0 1",
            S("d2c3", "r c3-d4; g c3-e5")),
    ];

    /// <summary>
    /// Token and image are separate arguments because neither follows from the name, and patterns
    /// may share them: "BR" and "WBR" both use "backrank". AddCharmPattern puts CharmResourceFolder
    /// in front of TokenAssetName, so "pin" loads
    /// "Prefabs/Components/SorvasRiddle/game_sorvasriddle_pin". SpecLevel is not set here; it comes
    /// from the spec entry when the charm is created.
    /// </summary>
    private static SorvasRiddlePattern P(string id, SorvasRiddleGameMode mode, string name, string token, string image, int lesson,
        string fen, params SorvasRiddlePreviewStep[] steps) => new()
        {
            Id = id,
            GameMode = mode,
            AssetName = SorvasRiddlePattern.AssetPrefix + name,
            TokenAssetName = "game_sorvasriddle_" + token,
            ImgAssetName = "game_lanvey_" + image,
            RelatedLessonId = lesson,
            PreviewFen = fen,
            Steps = steps,
        };

    /// <summary>
    /// Parses "g e3-e2 ne; g d1-d2 ne" into two parts, the first with the words "g", "e3-e2" and
    /// "ne": a green arrow from e3 to e2, shortened at its start but not at its end. The move is
    /// stored as given and not checked against the position.
    /// </summary>
    private static SorvasRiddlePreviewStep S(string move, string arrows, string squares = "")
    {
        var list = new List<ArrowSpecification>();
        // Trimming removes the space after each semicolon, and dropping empty entries allows a
        // trailing semicolon.
        foreach (string part in arrows.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            string[] words = part.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // Each part needs a colour letter and then two squares joined by a hyphen. Without
            // them the indexing throws, and since SorvasRiddle fills allPatterns in a field
            // initialiser, the game object could not even be constructed.
            string[] ends = words[1].Split('-');
            // Only "g" gives green; any other letter gives a red sausage, so a mistyped colour
            // raises no error.
            bool green = words[0] == "g";
            // The flags are negated: the arguments say whether to shorten an end, while "ns" and
            // "ne" switch that off. They are matched as whole words, so their order does not
            // matter and both may be given.
            list.Add(new ArrowSpecification(new SquareLocation(ends[0]), new SquareLocation(ends[1]), green ? Green : Red,
                !words.Contains("ns"), !words.Contains("ne"), green ? ArrowStyle.Arrow : ArrowStyle.Sausage));
        }

        // Squares are separated by spaces, so "d3 e2" highlights two. A step that leaves the
        // argument out gets an empty list, not null.
        var highlighted = squares.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(s => new SquareLocation(s)).ToList();
        return new SorvasRiddlePreviewStep(move, list, highlighted);
    }
}
