using ChessMinigames.Games.Wendlow;

namespace ChessMinigames.Games.MateInTwo;

/// <summary>The challenge's judge: the shared two-move judge; there is no hint for a touch to end.</summary>
public class MateInTwoInteraction(MateInTwo presenter) : TwoMoveJudge(presenter);
