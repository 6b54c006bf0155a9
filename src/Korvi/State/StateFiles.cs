using System.Globalization;

namespace Korvi.State;

/// <summary>
/// The state file and the files beside it. A save goes to a temporary file first and replaces the state
/// file in one rename, so a kill at any moment leaves a complete state file or a complete backup.
/// </summary>
internal sealed class StateFiles
{
    public const string TEMPORARY_EXTENSION = ".tmp";
    public const string UNREADABLE_EXTENSION = ".unreadable";

    public StateFiles(string statePath)
    {
        StatePath = statePath;
        BackupPath = statePath + GameStateManager.STATE_BACKUP_EXTENSION;
        TemporaryPath = statePath + TEMPORARY_EXTENSION;
    }

    public string StatePath { get; }

    public string BackupPath { get; }

    public string TemporaryPath { get; }

    /// <summary>A missing or empty file holds no state.</summary>
    public static bool HoldsData(string path)
    {
        var file = new FileInfo(path);
        return file.Exists && file.Length > 0;
    }

    /// <summary>Renames a file that could not be read to a free name beside it, so nothing ever overwrites it.</summary>
    /// <returns>The new name.</returns>
    public static string KeepAside(string path)
    {
        string keptPath = path + UNREADABLE_EXTENSION;
        for (int copy = 2; File.Exists(keptPath); copy++)
        {
            keptPath = path + UNREADABLE_EXTENSION + "." + copy.ToString(CultureInfo.InvariantCulture);
        }

        File.Move(path, keptPath);
        return keptPath;
    }

    public void WriteTemporary(ReadOnlySpan<byte> bytes)
    {
        string? directory = Path.GetDirectoryName(TemporaryPath);
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        using var stream = new FileStream(TemporaryPath, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    /// <summary>
    /// Copies the current state file over the backup, through a temporary copy so the backup too is never
    /// half written. An empty state file never replaces a backup.
    /// </summary>
    public void BackUpCurrent()
    {
        if (HoldsData(StatePath))
        {
            string temporaryBackup = BackupPath + TEMPORARY_EXTENSION;
            File.Copy(StatePath, temporaryBackup, overwrite: true);
            File.Move(temporaryBackup, BackupPath, overwrite: true);
        }
    }

    public void CommitTemporary() => File.Move(TemporaryPath, StatePath, overwrite: true);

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
}
