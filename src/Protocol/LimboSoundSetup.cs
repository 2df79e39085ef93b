/*
 * Holds three on/off switches, false by default and passed through IHostBridge.
 */
namespace ChessMinigames.Protocol;

public sealed class LimboSoundSetup
{
    public bool bgEnabled;
    public bool fxEnabled;
    public bool vibrationEnabled;
}
