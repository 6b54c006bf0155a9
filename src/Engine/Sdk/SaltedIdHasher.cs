using System.Security.Cryptography;
using System.Text;

namespace Engine.Sdk;

/// <summary>
/// Turns player and device ids into salted hashes before they are recorded, so that no sink ever holds an id
/// itself. The salt is random, made once per install and kept in a file of the data directory; the same id
/// hashes the same way across runs of one install and differently on another.
/// </summary>
public sealed class SaltedIdHasher
{
    public const string SALT_FILE_NAME = "reporting.salt";
    private const int SaltBytes = 32;
    private const int HashBytes = 16;

    private readonly byte[] salt;

    public SaltedIdHasher(byte[] salt)
    {
        ArgumentNullException.ThrowIfNull(salt);
        if (salt.Length < SaltBytes) throw new ArgumentException($"A salt needs at least {SaltBytes} bytes.", nameof(salt));
        this.salt = salt;
    }

    /// <summary>The salt of the install whose data directory this is, made and stored now when there is none.</summary>
    /// <remarks>A salt that cannot be stored still serves this run; ids then hash differently next run.</remarks>
    public static SaltedIdHasher ForInstall(string dataDirectory, EngineLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var path = Path.Combine(dataDirectory, SALT_FILE_NAME);
        try
        {
            if (File.Exists(path) && TryParse(File.ReadAllText(path), out var stored)) return new SaltedIdHasher(stored);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The reporting salt could not be read ({e.Message}); a new one is made");
        }

        var salt = RandomNumberGenerator.GetBytes(SaltBytes);
        try
        {
            File.WriteAllText(path, Convert.ToHexString(salt));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The reporting salt could not be stored: {e.Message}");
        }
        return new SaltedIdHasher(salt);
    }

    /// <summary>Lower-case hex of the id's keyed hash; empty for an empty id.</summary>
    public string Hash(string? id)
    {
        if (string.IsNullOrEmpty(id)) return "";
        var hash = HMACSHA256.HashData(salt, Encoding.UTF8.GetBytes(id));
        return Convert.ToHexStringLower(hash, 0, HashBytes);
    }

    private static bool TryParse(string text, out byte[] salt)
    {
        salt = [];
        try
        {
            salt = Convert.FromHexString(text.Trim());
        }
        catch (FormatException)
        {
            return false;
        }
        return salt.Length >= SaltBytes;
    }
}
