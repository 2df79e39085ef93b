/*
 * Counts judged puzzles and shows them as a title and a sliding row of marks. SetupBar must run
 * first: it creates the row and the title and sets the spacing. RegisterProgress then settles any
 * running animation and adds a mark, which grows in, after which MoveBar slides the row and
 * CleanupBar drops the surplus mark. The results list runs from oldest to newest, and rowTargetX
 * holds the row's goal even while a tween is still short of it.
 */
using System.Globalization;
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;
using ChessMinigames.Game;
using ChessMinigames.Texts;

namespace ChessMinigames.Games.MateInTwo;

/// <summary>
/// The challenge's progress: "N OF M SOLVED" and a row of the last results, a mark for each judged puzzle that grows
/// in on the right and slides the row left, the oldest fading out once the row is full.
/// </summary>
public sealed class ChallengeBar : Behaviour
{
    public const string successSprite = "Sprites/ic_puzzlebar_correct";
    public const string failSprite = "Sprites/ic_puzzlebar_incorrect";
    public const float MarkSize = 1.1f;

    // The title as large as the star bar's counter, which this bar replaces; the marks under it.
    public const int TitleFontSize = 60;
    public const float TitleY = 0;
    public const float RowY = -0.45f;

    public int currentPuzzlesSolved;
    public int totalPuzzles;
    public string scoreType = "Game23Correct";
    public float iconSize;
    public float originXOffset;
    public float animateInTime = 0.3f;
    public float shiftLeftTime = 0.5f;
    public DisplayObject? ResultIcons;
    public int streakTrigger = 5;
    public TextLabel? titleMesh;
    public List<DisplayObject> results = [];

    /// <summary>
    /// World X where the row belongs once its slides are done. It moves by one iconSize per mark,
    /// so an interrupted slide loses no distance.
    /// </summary>
    private float rowTargetX;

    public string Title => titleMesh?.Text ?? "";

    public void SetupBar(int streakTrigger)
    {
        this.streakTrigger = streakTrigger;
        ResultIcons = Owner.CreateChild("Results");
        ResultIcons.LocalPosition = new Vector3(0, RowY, 0);
        rowTargetX = ResultIcons.Position.X;
        iconSize = MarkSize * 1.5f;
        // With a trigger of 5 the spacing is 1.65 and the first mark starts at 4.95. After its
        // slide it stands at 3.3, and five marks fill 3.3 down to -3.3, centred on the bar.
        originXOffset = iconSize * (streakTrigger + 1) * 0.5f;
        CreateTitle();
    }

    public void CreateTitle()
    {
        var title = Owner.CreateChild("Puzzles Solved");
        title.LocalPosition = new Vector3(0, TitleY, -0.1f);
        titleMesh = title.AddComponent<TextLabel>();
        GameLayout.SetTextStyle(titleMesh, Color.White, TitleFontSize, 0.12f, true);
        titleMesh.Anchor = TextAnchor.MiddleCenter;
        titleMesh.Alignment = TextAlignment.Center;
        Ui.TextPlate.Behind(titleMesh);
        ShowTitle();
    }

    public void RegisterProgress(bool correct)
    {
        if (correct)
        {
            currentPuzzlesSolved++;
        }

        totalPuzzles++;
        ShowTitle();
        if (ResultIcons != null)
        {
            // A result that comes while the last one still slides in: that one is put where it was going.
            Tween.Stop(ResultIcons, includeChildren: true);
            ResultIcons.Position = ResultIcons.Position with { X = rowTargetX };
            foreach (var mark in results)
            {
                // Stopping the tweens can leave a mark half grown, so its full size is set here.
                mark.LocalScale = Vector3.One;
            }

            // The stopped slide can no longer trigger its own cleanup, so a surplus mark goes now,
            // before the next one is added.
            CleanupBar();
        }

        AnimateResult(correct);
    }

    private void AnimateResult(bool correct)
    {
        if (ResultIcons == null)
        {
            return;
        }

        var mark = ResultIcons.CreateChild(correct ? "Correct" : "Incorrect");
        mark.LocalPosition = new Vector3(originXOffset, -0.8f, -0.1f);
        var sprite = mark.AddComponent<SpriteRenderer>();
        sprite.Sprite = FrameworkArt.Image(World, correct ? successSprite : failSprite);
        sprite.Size = new Vector2(MarkSize, MarkSize);
        results.Add(mark);
        // New marks move right in the row's own space by the same step as the row moves left, so
        // they appear at the same place on screen.
        originXOffset += iconSize;
        rowTargetX -= iconSize;
        mark.LocalScale = Vector3.Zero;
        Tween.ScaleTo(mark, Vector3.One, animateInTime).Ease("easeInOutQuad").OnComplete(MoveBar);
    }

    private void MoveBar()
    {
        if (ResultIcons == null)
        {
            return;
        }

        // The slide lasts 0.1 s longer than the fade below, so the oldest mark is invisible before
        // CleanupBar destroys it.
        Tween.MoveXTo(ResultIcons, rowTargetX, shiftLeftTime + 0.1f).Ease("easeInOutQuad").OnComplete(CleanupBar);
        if (results.Count >= streakTrigger + 1)
        {
            Tween.AlphaTo(results[0], 0, shiftLeftTime).Ease("easeInOutQuad");
        }
    }

    private void CleanupBar()
    {
        if (results.Count >= streakTrigger + 1)
        {
            results[0].Destroy();
            results.RemoveAt(0);
        }
    }

    private void ShowTitle()
    {
        if (titleMesh != null)
        {
            titleMesh.Text = string.Format(CultureInfo.InvariantCulture, Localization.For(World).GetText(scoreType),
                currentPuzzlesSolved, totalPuzzles).ToUpperInvariant();
        }
    }
}
