using System.Globalization;
using System.Numerics;
using ChessMinigames.Engine;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Game;

/// <summary>
/// The progress bar at the top of the screen: a fill that grows per solved task, a grey star at each requirement that
/// lights when reached, and a counter text. Move-counted games show only the counter.
/// </summary>
public sealed class StarBar : Behaviour
{
    public const string ContainerSprite = "Sprites/Shared/ic_starbar_container";
    public const string FillSprite = "Sprites/Shared/ic_starbar_container_fill";
    public const string MaskSprite = "Sprites/Shared/ic_starbar_container_mask";
    public const string InactiveStarSprite = "Sprites/Shared/ic_starbar_star_inactive";
    public const string ActiveStarSprite = "Sprites/Shared/ic_starbar_star_active";

    public const int CounterFontSize = 60;
    public const float CounterCharacterSize = 0.12f;

    /// <summary>World units between the stars' lower edge and the counter's line.</summary>
    private const float CounterGap = 0.1f;

    private int currentGoals;
    private int lastGoal;
    private int starNb;
    private int starReached;
    private string format = "{0}";
    private string outOf = "/x";
    private string scoreType = " StarBarPuzzleKey";
    private bool isPuzzles = true;
    private float progressSize;
    private float originPoint;
    private float progressIncrement;
    private List<int> gameScoreRequirements = [];
    private TextLabel? titleMesh;
    private DisplayObject? progressBar;
    private SpriteRenderer? barSprite;
    private readonly List<DisplayObject> stars = [];
    private readonly List<DisplayObject> wonStars = [];
    private Func<int, string>? scoreTypeForCount;

    public int CurrentGoals => currentGoals;

    public int StarsReached => starReached;

    public string Text => titleMesh?.Text ?? "";

    /// <summary>The share of the bar the fill covers once its slide has ended (0 to 1).</summary>
    public float FillShare => progressSize <= 0 || progressBar == null ? 0 : (progressBar.LocalPosition.X + progressSize) / progressSize;

    /// <summary>The grey stars, in star order.</summary>
    public IReadOnlyList<DisplayObject> Stars => stars;

    public IReadOnlyList<DisplayObject> WonStars => wonStars;

    /// <summary>
    /// The counted word for the number it follows (the target while "/n" shows, else the count), in its grammatical
    /// number; none keeps the word given to <see cref="SetupBar"/>.
    /// </summary>
    public Func<int, string>? ScoreTypeForCount
    {
        get => scoreTypeForCount;
        set
        {
            scoreTypeForCount = value;
            ShowCount(withOutOf: starReached == 0 || !isPuzzles);
        }
    }

    public void SetupBar(IReadOnlyList<int> requirements, bool isPuzzles, string format, string outOf, string scoreType)
    {
        ArgumentNullException.ThrowIfNull(requirements);
        gameScoreRequirements = [.. requirements];
        this.isPuzzles = isPuzzles;
        this.format = format;
        this.outOf = outOf;
        this.scoreType = scoreType;
        currentGoals = 0;
        starNb = requirements.Count;
        starReached = 0;
        lastGoal = requirements.Count > 0 ? requirements[^1] : 0;

        float starHeight = 0;
        if (isPuzzles)
        {
            var container = Owner.CreateChild("Background");
            container.AddComponent<SpriteRenderer>().Sprite = FrameworkArt.Image(World, ContainerSprite);

            progressBar = Owner.CreateChild("Progress");
            barSprite = progressBar.AddComponent<SpriteRenderer>();
            barSprite.Sprite = FrameworkArt.Image(World, FillSprite);
            barSprite.MaskInteraction = MaskInteraction.VisibleInsideMask;
            progressSize = barSprite.Size.X;
            originPoint = -progressSize / 2;
            progressIncrement = lastGoal > 0 ? progressSize / lastGoal : 0;
            progressBar.LocalPosition = new Vector3(-progressSize, 0, -0.01f);

            var mask = Owner.CreateChild("Progress Mask");
            mask.LocalPosition = container.LocalPosition;
            var maskSprite = mask.AddComponent<SpriteMask>();
            maskSprite.Sprite = FrameworkArt.Image(World, MaskSprite);
            maskSprite.AlphaCutoff = 0.3f;

            for (int i = 1; i <= starNb; i++)
            {
                var inactive = FrameworkArt.Image(World, InactiveStarSprite);
                starHeight = MathF.Max(starHeight, inactive.WorldSize.Y);
                float x = originPoint + (progressIncrement * requirements[i - 1]) - (inactive.WorldSize.X / 2);
                var star = container.CreateChild("Star " + i.ToString(CultureInfo.InvariantCulture));
                star.AddComponent<SpriteRenderer>().Sprite = inactive;
                star.LocalPosition = new Vector3(x, 0, -0.1f);
                stars.Add(star);

                var won = container.CreateChild("WonStar " + i.ToString(CultureInfo.InvariantCulture));
                var wonSprite = won.AddComponent<SpriteRenderer>();
                wonSprite.Sprite = FrameworkArt.Image(World, ActiveStarSprite);
                wonSprite.Alpha = 0;
                won.LocalPosition = new Vector3(x, 0, -0.11f);
                won.LocalScale = new Vector3(0.375f, 0.375f, 1);
                wonStars.Add(won);
            }
        }

        // The counter is read by children at a glance: as large as the clock's figures, and under the stars, where the
        // screen's top edge leaves it room.
        var title = Owner.CreateChild("Puzzles Solved");
        titleMesh = title.AddComponent<TextLabel>();
        GameLayout.SetTextStyle(titleMesh, Color.White, CounterFontSize, CounterCharacterSize, true);
        ChessMinigames.Ui.TextPlate.Behind(titleMesh);
        ShowCount(withOutOf: true);
        float below = (starHeight / 2) + CounterGap + (titleMesh.MeasuredSize.Y / 2);
        title.LocalPosition = new Vector3(0, isPuzzles ? -below : 0.2f, -0.1f);
    }

    /// <summary>A correct move in a move-counted game.</summary>
    public void progressCorrectMove()
    {
        currentGoals++;
        ShowCount(withOutOf: true);
    }

    /// <summary>Solved tasks: the counter rises, the fill grows and each star whose requirement is reached lights.</summary>
    public void progressBy(int step)
    {
        currentGoals += step;
        ShowCount(withOutOf: starReached == 0);
        if (!isPuzzles || currentGoals > lastGoal || progressBar == null)
        {
            return;
        }

        // The target follows from the count, so a second step before the first slide ends loses nothing.
        var target = progressBar.LocalPosition with { X = -progressSize + (progressIncrement * currentGoals) };
        Tween.Stop(progressBar, "loseLife");
        Tween.MoveLocalTo(progressBar, target, 0.3f).Ease(EaseCurve.EaseInOutQuad).Named("loseLife");
        for (int i = 0; i < starNb; i++)
        {
            if (i >= starReached && currentGoals >= gameScoreRequirements[i])
            {
                starReached++;
                AnimateStar(i);
            }
        }

        // The counter drops its "/n" part as soon as the first star is lit.
        ShowCount(withOutOf: starReached == 0);
    }

    public void AnimateStar(int index)
    {
        var won = wonStars[index];
        var sprite = won.GetComponent<SpriteRenderer>()!;
        sprite.Color = Color.White.WithAlpha(sprite.Alpha);
        Tween.AlphaTo(stars[index], 0, 0.5f);
        Tween.AlphaTo(won, 1, 0.5f);
        Tween.ScaleTo(won, new Vector3(1, 1, 1), 1f);
    }

    private void ShowCount(bool withOutOf)
    {
        if (titleMesh != null)
        {
            string word = scoreType;
            if (scoreTypeForCount != null)
            {
                int counted = currentGoals;
                if (withOutOf && int.TryParse(outOf.TrimStart('/'), NumberStyles.Integer, CultureInfo.InvariantCulture, out int target))
                {
                    counted = target;
                }

                word = scoreTypeForCount(counted);
            }

            string pattern = withOutOf ? format + outOf + word : format + word;
            titleMesh.Text = string.Format(CultureInfo.InvariantCulture, pattern, currentGoals);
        }
    }
}
