using ChessMinigames.Desktop.Platform;

namespace ChessMinigames.Desktop.Window;

/// <summary>What the open window offers its content.</summary>
/// <param name="WorkPerFrame">How long a frame may spend making new pictures and glyphs before the rest waits for the
/// next frames (null: no limit).</param>
public sealed record WindowContext(SystemFonts Fonts, bool AudioReady, TimeSpan? WorkPerFrame = null);
