using System.Numerics;

namespace ChessMinigames.Game;

/// <summary>The level's tip: creation, texts, placement between the board and its anchor, fades.</summary>
public partial class GamePresenter
{
    /// <summary>The tip, created on first use.</summary>
    public GameTip CreateOrGetGameTip()
    {
        if (gameTip == null)
        {
            var canvas = World.Instantiate(GameTip.Resource, Owner);
            gameTip = canvas.GetComponent<GameTip>()!;
        }

        return gameTip;
    }

    /// <summary>
    /// The tip's centre in canvas units from the top-left: halfway between the top of the board and the anchor (the
    /// top of the screen, or the star bar).
    /// </summary>
    protected virtual Vector2 GameTipPosition()
    {
        var anchor = gameTipAnchor == GameTipAnchorType.StarBar && starBar != null
            ? new Vector2(starBar.Owner.Position.X, starBar.Owner.Position.Y)
            : GameLayout.ScreenTop(World);
        float boardTop = BoardPresenter != null ? BoardPresenter.BoardEdges.Max.Y : GameLayout.ScreenEdge(World).Y;
        float boardX = BoardPresenter != null ? BoardPresenter.BoardEdges.Center.X : 0;
        var middle = (new Vector2(boardX, boardTop) + anchor) * 0.5f;
        return GameLayout.WorldPointToDp(World, middle) * 4;
    }

    public void SetGameTipTitle(string text, bool updatePosition)
    {
        var tip = CreateOrGetGameTip();
        tip.SetTitle(text);
        tip.TextCenterPosition = GameTipPosition().Y;
        if (tip.TextCenterPosition > 0 && updatePosition)
        {
            tip.AlignTextsCenterAt(tip.TextCenterPosition);
        }
    }

    public void SetGameTipBody(string text, bool updatePosition)
    {
        var tip = CreateOrGetGameTip();
        tip.SetBody(text);
        tip.TextCenterPosition = GameTipPosition().Y;
        if (tip.TextCenterPosition > 0 && updatePosition)
        {
            tip.AlignTextsCenterAt(tip.TextCenterPosition);
        }
    }

    public void SetGameTipTitleActivated(bool val) => CreateOrGetGameTip().SetTitleActive(val);

    public void SetGameTipBodyActivated(bool val) => CreateOrGetGameTip().SetBodyActive(val);

    /// <summary>Both texts of the level's tip; both null when the level has none.</summary>
    public (string? Title, string? Body) GameTipForLevel(int level) => (GameTipTitle(level), GameTipBody(level));

    /// <summary>Shows the level's tip, if the game gives one; a level without one creates no tip.</summary>
    protected void ShowGameTipDataIfAny()
    {
        var (title, body) = GameTipForLevel(SelectedLevel);
        if (!string.IsNullOrEmpty(title))
        {
            SetGameTipTitle(title, false);
        }

        if (!string.IsNullOrEmpty(body))
        {
            if (string.IsNullOrEmpty(title))
            {
                SetGameTipTitleActivated(false);
            }

            SetGameTipBody(body, false);
        }
    }

    public bool AnimateGameTipTitle(float fromAlpha, float toAlpha, float duration, Action? callback = null)
    {
        var tip = CreateOrGetGameTip();
        if (!tip.TitleActivated)
        {
            return false;
        }

        tip.AnimateTitle(fromAlpha, toAlpha, duration, callback);
        return true;
    }

    public bool AnimateGameTipBody(float fromAlpha, float toAlpha, float duration, Action? callback = null)
    {
        var tip = CreateOrGetGameTip();
        if (!tip.BodyActivated)
        {
            return false;
        }

        tip.AnimateBody(fromAlpha, toAlpha, duration, callback);
        return true;
    }

    /// <summary>Fades both texts; the callback goes with the body.</summary>
    public void AnimateGameTipTexts(float fromAlpha, float toAlpha, float duration, Action? callback = null)
    {
        AnimateGameTipTitle(fromAlpha, toAlpha, duration);
        AnimateGameTipBody(fromAlpha, toAlpha, duration, callback);
    }
}
