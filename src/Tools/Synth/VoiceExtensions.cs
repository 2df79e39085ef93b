namespace ChessMinigames.Tools.Synth;

public static class VoiceExtensions
{
    /// <summary>The same voice at another level. Voices keep filter and phase state, so scale the voice, never rebuild it per sample.</summary>
    public static Func<double, float> Gain(this Func<double, float> voice, float gain) => t => gain * voice(t);
}
