using ChessMinigames.Games.Wendlow;

namespace ChessMinigames.Games.MateInTwo;

/// <summary>The challenge's board: as Wendlow's, White always the player's.</summary>
public class MateInTwoDataSource(TwoMovePuzzlePresenter presenter) : WendlowDataSource(presenter);
