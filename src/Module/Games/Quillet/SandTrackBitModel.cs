using System.Numerics;

namespace ChessMinigames.Games.Quillet;

/// <summary>One dash of a track: where its line runs and where on it the dash lies.</summary>
public sealed class SandTrackBitModel
{
    public Vector3 Origin;
    public Vector3 Target;

    /// <summary>Dash length along the line.</summary>
    public float length;

    /// <summary>Distance of the dash's start from <see cref="Origin"/> along the line (may be negative).</summary>
    public float offset;

    public void Update(Vector3 start, Vector3 end, float length, float offset)
    {
        Origin = start;
        Target = end;
        this.length = length;
        this.offset = offset;
    }
}
