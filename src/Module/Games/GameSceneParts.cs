using ChessMinigames.Board;
using ChessMinigames.Engine;
using ChessMinigames.Game;

namespace ChessMinigames.Games;

/// <summary>What every game scene is made of, as <see cref="GameSceneBuilder"/> built it.</summary>
public sealed record GameSceneParts(DisplayObject Background, BoardWrapper Wrapper, BoardPresenter Board, GameTimer Timer, DisplayObject Controller);
