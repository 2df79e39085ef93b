namespace ChessMinigames.Engine.Assets;

/// <summary>A resource path that names nothing registered or on disk.</summary>
public sealed class ResourceNotFoundException(string message) : Exception(message);
