namespace ChessMinigames.Engine;
