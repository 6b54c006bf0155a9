using System.Globalization;

namespace Korvi.Diagnostics;

/// <summary>An RGBA colour with channels from 0 to 1, used to highlight log lines.</summary>
public readonly record struct LogColor(float R, float G, float B, float A)
{
    // Below this squared distance a colour counts as white and adds no markup.
    private const float WhiteTolerance = 9.99999944e-11f;

    public static LogColor White { get; } = new(1f, 1f, 1f, 1f);

    public bool IsWhite
    {
        get
        {
            float dr = R - 1f, dg = G - 1f, db = B - 1f, da = A - 1f;
            return dr * dr + dg * dg + db * db + da * da < WhiteTolerance;
        }
    }

    /// <summary>Eight uppercase hexadecimal digits, RRGGBBAA.</summary>
    public string ToHexRgba() =>
        string.Create(CultureInfo.InvariantCulture, $"{ToByte(R):X2}{ToByte(G):X2}{ToByte(B):X2}{ToByte(A):X2}");

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * byte.MaxValue);
}
