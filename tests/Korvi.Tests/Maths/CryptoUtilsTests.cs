/*
 * Checks CryptoUtils against known digests, given as 64 lowercase hex digits for the HMAC and 32
 * for MD5.
 */
using System.Text;
using Korvi.Maths;

namespace Korvi.Tests.Maths;

public class CryptoUtilsTests
{
    [Theory]
    // RFC 4231, test case 2.
    [InlineData("Jefe", "what do ya want for nothing?", "5bdcc146bf60754e6a042426089575c75a003f089d2739839dec58b964ec3843")]
    [InlineData("key", "The quick brown fox jumps over the lazy dog", "f7bc83f430538424b13298e6aa6fb143ef4d59a14946175997479dbc2d1a3cd8")]
    public void HmacMatchesPublishedVectors(string key, string input, string expected)
    {
        Assert.Equal(expected, CryptoUtils.EncodeHmac(input, Encoding.ASCII.GetBytes(key)));
    }

    /// <summary>
    /// Assert.Throws accepts this exact type only, so a derived one such as
    /// EncoderFallbackException would fail the test.
    /// </summary>
    [Fact]
    public void HmacRefusesTextThatIsNotAscii()
    {
        Assert.Throws<ArgumentException>(() => CryptoUtils.EncodeHmac("Schäfer", [1, 2, 3]));
    }

    /// <summary>
    /// The digest of "é" depends on the encoding, so that row fixes which bytes a string turns into
    /// before hashing.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9e107d9d372bb6826bd81d3542a419d6")]
    [InlineData("é", "66ddcd97cfdeabb2f6fb8a999b4bc76f")]
    public void Md5MatchesPublishedVectors(string input, string expected)
    {
        Assert.Equal(expected, CryptoUtils.EncodeMd5(input));
    }
}
