namespace ChessMinigames.Protocol;

/// <summary>
/// What a game needs of the bridge to its host. The games see only this, so they can run beside any bridge (the
/// module's own, a host in the same process, a test's).
/// </summary>
public interface IHostBridge
{
    /// <summary>A host answered the greeting; without one a game sends nothing and waits for nobody.</summary>
    bool IsHosted { get; }

    /// <summary>The setup in force came from a production host: developer controls stay hidden.</summary>
    bool IsProduction { get; }

    /// <summary>Music, effects and vibration as the host last set them.</summary>
    LimboSoundSetup Switches { get; }

    /// <summary>Sends a message to the host and watches for its confirmation. Never fails towards the caller.</summary>
    void SendPackage(string message, LimboCommand type);

    /// <summary>Takes over the options menu's switches and tells the host.</summary>
    void ManageSound(LimboSoundSetup setup);
}
