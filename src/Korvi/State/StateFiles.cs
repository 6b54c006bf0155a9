using System.Globalization;

namespace Korvi.State;

/// <summary>
/// The state file, its backup and the digest beside each. A save is written to a temporary file first; the
/// backup and the state file are each swapped in by a rename after their digest lists both the old and the new
/// bytes, so a kill at any moment leaves every file complete and verified. Only a verified state file is ever
/// copied over the backup. Nothing here logs or touches the live state, so a save's files may be written off
/// the main thread.
/// </summary>
internal sealed class StateFiles
{
    public const string UNREADABLE_EXTENSION = ".unreadable";
    public const string UNVERIFIED_EXTENSION = ".unverified";

    public StateFiles(string statePath)
    {
        StatePath = statePath;
        BackupPath = statePath + GameStateManager.STATE_BACKUP_EXTENSION;
        Directory = Path.GetDirectoryName(statePath) ?? ".";
    }

    public string StatePath { get; }

    public string BackupPath { get; }

    public string TemporaryPath => StatePath + DurableFile.TEMPORARY_EXTENSION;

    private string Directory { get; }

    /// <summary>A missing or empty file holds no state.</summary>
    public static bool HoldsData(string path)
    {
        var file = new FileInfo(path);
        return file.Exists && file.LinkTarget is null && file.Length > 0;
    }

    /// <summary>Something that is not a regular file (a directory, a link) stands where a state file belongs.</summary>
    public static bool IsInTheWay(string path) => System.IO.Directory.Exists(path) || new FileInfo(path).LinkTarget is not null;

    /// <summary>
    /// Renames a state file (or whatever stands in its place) and its digest to a free name beside it, so nothing
    /// ever overwrites them.
    /// </summary>
    /// <returns>The new name.</returns>
    public static string KeepAside(string path, string extension)
    {
        string keptPath = path + extension;
        for (int copy = 2; Path.Exists(keptPath) || Path.Exists(StateDigestFile.PathFor(keptPath)); copy++)
        {
            keptPath = path + extension + "." + copy.ToString(CultureInfo.InvariantCulture);
        }

        if (System.IO.Directory.Exists(path) && new FileInfo(path).LinkTarget is null)
        {
            System.IO.Directory.Move(path, keptPath);
        }
        else
        {
            File.Move(path, keptPath);
        }

        string digestPath = StateDigestFile.PathFor(path);
        if (File.Exists(digestPath))
        {
            File.Move(digestPath, StateDigestFile.PathFor(keptPath));
        }

        return keptPath;
    }

    public void WriteTemporary(ReadOnlySpan<byte> bytes)
    {
        System.IO.Directory.CreateDirectory(Directory);
        DurableFile.WriteTemporary(StatePath, bytes);
    }

    /// <summary>
    /// Copies the current state file over the backup when its digest verifies it. An unverified or empty state file
    /// never replaces the backup.
    /// </summary>
    /// <param name="warnings">Gets a line for each entry that stood in the way and was moved aside.</param>
    /// <returns>The digest of the current state file when it is verified; otherwise null.</returns>
    public string? BackUpCurrent(ICollection<string> warnings)
    {
        ClearTheWay(StatePath, warnings);
        ClearTheWay(BackupPath, warnings);
        if (!HoldsData(StatePath))
        {
            return null;
        }

        byte[] current = File.ReadAllBytes(StatePath);
        if (StateDigestFile.Check(StatePath, current) != StateVerification.Verified)
        {
            return null;
        }

        string currentDigest = StateDigestFile.Of(current);
        string temporaryBackup = DurableFile.WriteTemporary(BackupPath, current);
        StateDigestFile.Write(BackupPath, currentDigest, VerifiedDigestOf(BackupPath));
        File.Move(temporaryBackup, BackupPath, overwrite: true);
        return currentDigest;
    }

    /// <summary>Swaps the temporary file in as the state file, its digest first, then makes the renames durable.</summary>
    /// <param name="digest">The digest of the temporary file's bytes.</param>
    /// <param name="currentDigest">The digest of the state file it replaces, when that is verified.</param>
    public void CommitTemporary(string digest, string? currentDigest)
    {
        StateDigestFile.Write(StatePath, digest, currentDigest);
        File.Move(TemporaryPath, StatePath, overwrite: true);
        DurableFile.FlushDirectory(Directory);
    }

    public void DiscardTemporary()
    {
        try
        {
            File.Delete(TemporaryPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stale temporary file is harmless: the next save truncates it.
        }
    }

    private static string? VerifiedDigestOf(string path)
    {
        if (!HoldsData(path))
        {
            return null;
        }

        byte[] bytes = File.ReadAllBytes(path);
        return StateDigestFile.Check(path, bytes) == StateVerification.Verified ? StateDigestFile.Of(bytes) : null;
    }

    private static void ClearTheWay(string path, ICollection<string> warnings)
    {
        foreach (string entry in (ReadOnlySpan<string>)[path, StateDigestFile.PathFor(path)])
        {
            if (IsInTheWay(entry))
            {
                warnings.Add("State: Moved " + entry + ", which is not a file, aside as " + KeepAside(entry, UNREADABLE_EXTENSION));
            }
        }
    }
}
