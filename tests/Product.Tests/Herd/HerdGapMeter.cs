using Product.Sheep;

namespace Product.Tests.Herd;

/// <summary>How far herded sheep are from their slots, sampled frame by frame: the mean over every sample and the worst.</summary>
internal sealed class HerdGapMeter
{
    private double sum;
    private int samples;

    public float Mean => samples == 0 ? 0f : (float)(sum / samples);

    public float Worst { get; private set; }

    public void Record(IReadOnlyList<SheepModel> herd)
    {
        foreach (var sheep in herd)
        {
            var gap = sheep.FromSheepToHerdTarget.Length();
            sum += gap;
            samples++;
            Worst = MathF.Max(Worst, gap);
        }
    }

    public override string ToString() => FormattableString.Invariant($"mean {Mean:0.00}, worst {Worst:0.00}");
}
