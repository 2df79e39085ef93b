using ChessMinigames.Engine;
using ChessMinigames.Engine.Animation;
using ChessMinigames.Engine.Drawing;
using ChessMinigames.Engine.Tweening;

namespace ChessMinigames.Games.Wendlow;

/// <summary>
/// One background of the Wendlow ring: its sky, the animations it may play after a solution (one picked per run), and
/// the sprites that fade in with it.
/// </summary>
public sealed class BackgroundAnimation : Behaviour
{
    public const string BeginTrigger = "Begin";

    public List<Animator> anims = [];
    public Animator? selectedAnim;
    public List<SpriteRenderer> toFadeIn = [];

    /// <summary>Seconds each animation of <see cref="anims"/> runs to its end event, in the same order.</summary>
    public List<float> animLengths = [];

    /// <summary>How long the picked animation runs; 0 without one.</summary>
    public float SelectedLength => selectedAnim != null && anims.IndexOf(selectedAnim) is var i and >= 0 && i < animLengths.Count
        ? animLengths[i]
        : 0;

    public void InitAnim(IRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (anims.Count > 0)
        {
            selectedAnim = anims[random.Range(0, anims.Count)];
        }
    }

    public void ManagePersistentAssets()
    {
        foreach (var sprite in toFadeIn)
        {
            sprite.Color = new Color(1, 1, 1, 0);
            Tween.AlphaTo(sprite.Owner, 0, 0);
        }
    }

    public void PrepareAnim()
    {
        selectedAnim?.Owner.SetActive(true);
        foreach (var sprite in toFadeIn)
        {
            if (sprite.Owner.ActiveInHierarchy)
            {
                sprite.Color = new Color(1, 1, 1, 1);
                Tween.AlphaTo(sprite.Owner, 1, 2);
            }
        }
    }

    public void PlayAnim() => selectedAnim?.SetTrigger(BeginTrigger);

    public void FinishAnim()
    {
        if (selectedAnim != null)
        {
            selectedAnim.StopClip();
            selectedAnim.Owner.SetActive(false);
        }
    }
}
