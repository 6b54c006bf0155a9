using System.Security.Cryptography;
using System.Text;

namespace Korvi.State;

/// <summary>
/// The small file beside a state file (its path + ".sum") that records the SHA-256 digest of the bytes written
/// there, so that a file cut short or damaged on the disk is told apart from one this game wrote. It lists the
/// newest digest first and, while a save is being swapped in, the one before it, so the state file verifies at
/// every step of the swap. The state file itself keeps exactly the stored format.
/// </summary>
internal static class StateDigestFile
{
    public const string EXTENSION = ".sum";

    // Two hexadecimal digests and their line ends; anything longer is not a digest file.
    private const int MaxLength = 256;

    public static string PathFor(string statePath) => statePath + EXTENSION;

    public static string Of(ReadOnlySpan<byte> bytes) => Convert.ToHexStringLower(SHA256.HashData(bytes));

    /// <summary>Whether <paramref name="bytes"/>, read from <paramref name="statePath"/>, are what was written there.</summary>
    public static StateVerification Check(string statePath, ReadOnlySpan<byte> bytes)
    {
        string[]? digests = ReadDigests(PathFor(statePath));
        if (digests is null)
        {
            return StateVerification.NoDigest;
        }

        return Array.IndexOf(digests, Of(bytes)) >= 0 ? StateVerification.Verified : StateVerification.Mismatch;
    }

    /// <summary>Records that <paramref name="statePath"/> holds, or is about to hold, the bytes of <paramref name="digest"/>.</summary>
    /// <param name="currentDigest">The digest of the bytes it holds until then, if they are verified; null otherwise.</param>
    public static void Write(string statePath, string digest, string? currentDigest)
    {
        var text = new StringBuilder(digest).Append('\n');
        if (currentDigest is not null && currentDigest != digest)
        {
            text.Append(currentDigest).Append('\n');
        }

        DurableFile.Replace(PathFor(statePath), Encoding.ASCII.GetBytes(text.ToString()));
    }

    private static string[]? ReadDigests(string path)
    {
        var file = new FileInfo(path);
        if (!file.Exists)
        {
            return null;
        }

        if (file.Length > MaxLength)
        {
            return [];
        }

        try
        {
            return File.ReadAllText(path, Encoding.ASCII).Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A digest that cannot be read verifies nothing.
            return [];
        }
    }
}
