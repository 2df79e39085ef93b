using ChessMinigames.Host;
using ChessMinigames.Protocol;

namespace ChessMinigames.Tools.Commands.HostConsole;

/// <summary>What the module sent, as the console keeps it for <c>expect</c>.</summary>
/// <param name="Type">The package type, or null for the greeting and for acknowledgements.</param>
/// <param name="Call">The host method the module called.</param>
public sealed record ReceivedPackage(string Call, LimboCommand? Type, string Id, string Data);
