using System.Numerics;
using ChessMinigames.Engine;

namespace ChessMinigames.Games.Quillet;

/// <summary>
/// The dash layout of one track line: six dashes of random lengths and five equal gaps that together fill the line,
/// the whole pattern shifted by up to a tenth of the line either way. Each layout draws a fresh pattern.
/// </summary>
public sealed class SandTracks
{
    public const int DefaultSegmentNumber = 6;

    private readonly IRandom random;

    public SandTracks(Vector3 start, Vector3 end, float squareSize, IRandom random)
    {
        this.random = random ?? throw new ArgumentNullException(nameof(random));
        SquareSize = squareSize;
        for (int i = 0; i < SegmentNumber; i++)
        {
            var model = new SandTrackBitModel();
            model.Update(start, end, 0, 0);
            Tracks.Add(model);
        }

        UpdateSandTracks(start, end);
    }

    public Vector3 StartPoint { get; private set; }

    public Vector3 EndPoint { get; private set; }

    public float Distance { get; private set; }

    public float SquareSize { get; }

    public int SegmentNumber { get; } = DefaultSegmentNumber;

    public List<float> Lengths { get; } = [];

    public float SeparatorDistance { get; private set; } = 10;

    /// <summary>The dashes in the order of travel.</summary>
    public List<SandTrackBitModel> Tracks { get; } = [];

    public void UpdateSandTracks(Vector3 start, Vector3 end)
    {
        StartPoint = start;
        EndPoint = end;
        Distance = Vector3.Distance(start, end);
        DecideSegmentLength();
        float a = Distance / 10;
        float p = random.Range(-a, a);
        for (int i = 0; i < Tracks.Count; i++)
        {
            Tracks[i].Update(start, end, Lengths[i], p);
            p += Lengths[i] + SeparatorDistance;
        }
    }

    private void DecideSegmentLength()
    {
        Lengths.Clear();
        float sum = 0;
        for (int i = 0; i < SegmentNumber - 1; i++)
        {
            float length = random.Range(0.05f * Distance, 0.18f * Distance);
            Lengths.Add(length);
            sum += length;
        }

        Lengths.Add(0.9f * Distance - sum);
        for (int i = Lengths.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i + 1);
            (Lengths[i], Lengths[j]) = (Lengths[j], Lengths[i]);
        }

        const float dashShare = 0.9f;
        SeparatorDistance = Distance * (1 - dashShare) / (SegmentNumber - 1);
    }
}
