using System.Globalization;

namespace Korvi.Advertising.Network;

/// <summary>What one impression earned: integer micro-units of <paramref name="CurrencyCode"/>.</summary>
public sealed record AdValue(long ValueMicros, string CurrencyCode, AdValuePrecision Precision)
{
    public override string ToString() => ValueMicros.ToString(CultureInfo.InvariantCulture) + " " + CurrencyCode;
}
