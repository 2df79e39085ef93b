namespace ChessMinigames;
