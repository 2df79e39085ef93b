/*
 * Declares two games that share one scene, and builds that scene. Each declaration passes its own
 * id, type string, spec type and level count to one factory, and both carry the same configuration
 * callback. That callback registers the object templates first, then sets the presenter's options,
 * loads its text and sound assets, and builds the puzzle area, the panels and the preview.
 * Everything it makes is handed over through the presenter's properties, so the presenter must
 * already have its board presenter and board wrapper when the callback runs.
 */
using System.Numerics;
using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Assets;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Physics;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Game;
using ChessMinigames.Protocol;
using ChessMinigames.Ui;

namespace ChessMinigames.Games.SorvasRiddle;

/// <summary>
/// Both SorvasRiddle games (mates, id 20; motifs, id 21) and their one scene "SorvasRiddle": the board under its glass, the charms and the lock below it, the crown, the
/// failure panel and viewer, and the preview area with its own small board.
/// </summary>
public static class SorvasRiddleGame
{
    public const string Name = "SorvasRiddle";
    public const string DatabaseName = "sorvasriddle";
    public const float DefaultTimeLimit = 180;
    public const string SpecFolder = "Specs/SorvasRiddle/";
    /// <summary>
    /// Joined with a pattern's token name to find that token's picture, so the image files must be
    /// named after the tokens.
    /// </summary>
    public const string SpriteFolder = "Sprites/SorvasRiddle/";
    public const string LockPlateSprite = SpriteFolder + "game_sorvasriddle_lockplate";
    public const string WheelSprite = SpriteFolder + "game_sorvasriddle_wheel";
    public const string InfoSprite = SpriteFolder + "game_sorvasriddle_info";

    /// <summary>The lock area's sizes in the charm parent's units: the plate inside the turning wheel.</summary>
    public const float LockPlateSize = 0.85f;
    public const float WheelSize = 1.2f;
    /// <summary>
    /// Smaller than the 0.85 plate, so at equal scale and centre a rim of the plate stays visible
    /// around the lock.
    /// </summary>
    public const float SpinningLockSize = 0.74f;

    /// <summary>
    /// Shared by the main board and the preview's small board, so a change here recolours both.
    /// </summary>
    public static readonly SquareColors Squares = new(Extensions.HexToColor("#ffffff"), 0.4f, Extensions.HexToColor("#0b3954"), 0.45f);

    /// <summary>
    /// The type string, spec type and level count must all describe the same mode; nothing here
    /// checks that they agree.
    /// </summary>
    public static readonly GameDeclaration<SorvasRiddle> Mates = Declare(GameId.SorvaRiddleMates, "Mates", typeof(SorvasRiddleMateSpec), SorvasRiddle.MatesLevels);

    public static readonly GameDeclaration<SorvasRiddle> Motives = Declare(GameId.SorvaRiddleMotives, "Motives", typeof(SorvasRiddleMotifSpec), SorvasRiddle.MotifLevels);

    // Both ids build the same scene; the launch's "Type" tells the presenter which mode it plays.
    private static GameDeclaration<SorvasRiddle> Declare(GameId id, string type, Type spec, int levels) => new()
    {
        Id = id,
        SceneName = Name,
        TypeParameter = type,
        SpecType = spec,
        DatabaseName = DatabaseName,
        Levels = new LevelRange(1, levels),
        Board = game => (new SorvasRiddleDataSource(game), new SorvasRiddleInteraction(game)),
        Configure = Configure,
    };

    /// <summary>
    /// Fills in a presenter whose board already exists: the board presenter and wrapper are
    /// dereferenced without a null check.
    /// </summary>
    private static void Configure(SorvasRiddle game)
    {
        var world = game.World;
        RegisterTemplates(world);
        Squares.ApplyTo(game.BoardPresenter!);
        game.Fen = ""; // the first puzzle is drawn at start
        game.IsTimed = true;
        game.TimeLimit = DefaultTimeLimit;
        game.ShowStarBar = true;
        game.gameTipAnchor = GameTipAnchorType.StarBar;
        game.EasingType = EaseCurve.EaseInOutQuad;
        // The specs of both modes are loaded whichever game was launched, because the scene and
        // this callback are common to them.
        game.MatesLevelSpec = world.Resources.Load<TextAsset>(SpecFolder + "MatesLevelSpec");
        game.MotifLevelSpec = world.Resources.Load<TextAsset>(SpecFolder + "MotifLevelSpec");
        game.MatesScoringSpec = world.Resources.Load<TextAsset>(SpecFolder + "MatesScoringSpec");
        game.MotifScoringSpec = world.Resources.Load<TextAsset>(SpecFolder + "MotifScoringSpec");
        game.BoardRevealClip = world.Resources.Load<AudioClip>("sounds/sorvasriddle_reveal");
        game.UnlockClip = world.Resources.Load<AudioClip>("sounds/sorvasriddle_unlock");
        game.BoardPresenter!.MoveAnimationDuration = 0.25f;

        var area = world.Create("Puzzle Area");
        game.PuzzleArea = area;
        // Moves the existing board under the puzzle area, so that board, charms and crown share
        // one parent and can be moved or hidden together.
        game.BoardWrapper!.Owner.SetParent(area);

        var charms = area.CreateChild("Charms");
        game.CharmOverlayWrapper = charms;
        // Multiplies the sizes of everything below it: the 0.85 plate becomes 1.36 and the 1.2
        // wheel 1.92 in the puzzle area's units.
        charms.LocalScale = new Vector3(1.6f, 1.6f, 1);
        charms.LocalPosition = new Vector3(0, -8.0f, 0);

        // Plate and wheel each get their own wheel component, so either can be driven separately.
        // They are siblings, and turning one does not turn the other.
        game.CharmDropArea = Picture(charms, "Charm Drop Area", LockPlateSprite, LockPlateSize).AddComponent<CharmWheel>();
        game.Wheel = Picture(charms, "Wheel", WheelSprite, WheelSize).AddComponent<CharmWheel>();

        var crown = area.CreateChild("Crown Indicator");
        game.CrownIndicator = crown.AddComponent<CrownIndicator>();

        SorvasRiddlePanels.Build(world, game);
        // The preview is returned rather than assigned inside the builder, unlike the panels built
        // just before it.
        game.TutorialArea = SorvasRiddlePanels.BuildPreview(world, game);
    }

    /// <summary>The tokens, their info button and the spinning lock, as templates by resource path.</summary>
    public static void RegisterTemplates(World world)
    {
        // The catalogue is created only to read its token names. Distinct keeps one template per
        // picture when several patterns share a token.
        foreach (string token in SorvasRiddlePattern.CreateAllPatterns().Select(p => p.TokenAssetName).Distinct())
        {
            // Each pass of the loop has its own token variable, so a builder that runs later still
            // loads the picture of its own token.
            Register(world, SorvasRiddle.CharmResourceFolder + token, w =>
            {
                var o = w.Create("Charm");
                var sprite = o.AddComponent<SpriteRenderer>();
                sprite.Sprite = w.Resources.Load<ImageAsset>(SpriteFolder + token);
                sprite.Size = new Vector2(CharmToken.PictureSize);
                // Half the picture's width as radius gives a circle that just touches the
                // picture's edges; the corners do not respond to touch.
                o.AddComponent<CircleCollider2D>().Radius = CharmToken.PictureSize * 0.5f;
                o.AddComponent<CharmToken>();
                return o;
            });
        }

        Register(world, CharmToken.InfoButtonResource, w =>
        {
            var o = w.Create("Charm Info Button");
            var sprite = o.AddComponent<SpriteRenderer>();
            sprite.Sprite = w.Resources.Load<ImageAsset>(InfoSprite);
            // Half of 0.22 is 0.11, so the 0.16 touch radius reaches 0.05 beyond the picture's
            // edge.
            sprite.Size = new Vector2(0.22f);
            // A touch target bigger than the picture: the button is small beside its emblem.
            o.AddComponent<CircleCollider2D>().Radius = 0.16f;
            return o;
        });

        Register(world, CharmToken.LockResource, w =>
        {
            var o = w.Create("Spinning Lock");
            var sprite = o.AddComponent<SpriteRenderer>();
            sprite.Sprite = w.Resources.Load<ImageAsset>(SpriteFolder + "game_sorvasriddle_lock");
            sprite.Size = new Vector2(SpinningLockSize);
            o.AddComponent<CharmWheel>();
            return o;
        });
    }

    /// <summary>
    /// Keeps the first template registered for a path and ignores later ones, so templates can be
    /// registered again in the same world without replacing anything.
    /// </summary>
    private static void Register(World world, string path, Func<World, DisplayObject> build)
    {
        if (!world.Resources.HasTemplate(path))
        {
            world.Resources.RegisterTemplate(path, build);
        }
    }

    /// <summary>
    /// Creates a square picture as a child of the parent and returns the object, so the caller can
    /// add its own component to it.
    /// </summary>
    private static DisplayObject Picture(DisplayObject parent, string name, string sprite, float size)
    {
        var o = parent.CreateChild(name);
        var renderer = o.AddComponent<SpriteRenderer>();
        renderer.Sprite = parent.World.Resources.Load<ImageAsset>(sprite);
        renderer.Size = new Vector2(size);
        return o;
    }
}
