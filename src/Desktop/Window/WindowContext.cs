using ChessMinigames.Desktop.Platform;

namespace ChessMinigames.Desktop.Window;

/// <summary>What the open window offers its content.</summary>
public sealed record WindowContext(SystemFonts Fonts, bool AudioReady);
