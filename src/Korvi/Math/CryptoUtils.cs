using System.Security.Cryptography;
using System.Text;

namespace Korvi.Maths;

/// <summary>Hex digests for talking to services that sign or fingerprint requests.</summary>
public static class CryptoUtils
{
    // Strict ASCII: a lenient encoder would turn every non-ASCII character into '?' and let different texts share one signature.
    private static readonly Encoding StrictAscii =
        Encoding.GetEncoding("us-ascii", EncoderFallback.ExceptionFallback, DecoderFallback.ExceptionFallback);

    /// <summary>HMAC-SHA256 of the ASCII text <paramref name="input"/>, as lowercase hex. Non-ASCII text is refused.</summary>
    public static string EncodeHmac(string input, byte[] key)
    {
        byte[] bytes;
        try
        {
            bytes = StrictAscii.GetBytes(input);
        }
        catch (EncoderFallbackException error)
        {
            throw new ArgumentException("EncodeHmac signs ASCII text only.", nameof(input), error);
        }
        return Convert.ToHexStringLower(HMACSHA256.HashData(key, bytes));
    }

    /// <summary>MD5 of the UTF-8 text, as lowercase hex: a fingerprint for matching, never for security.</summary>
    public static string EncodeMd5(string input) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(input)));
}
