namespace ChessMinigames.Chess;
