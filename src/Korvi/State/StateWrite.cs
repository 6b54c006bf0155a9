namespace Korvi.State;

/// <summary>
/// One save's bytes on their way to disk: the temporary file, then the backup of the verified current file, then
/// the swap. It touches only the files, so it may run off the main thread; what befell it is read afterwards.
/// </summary>
internal sealed class StateWrite
{
    private readonly StateFiles target;
    private readonly byte[] bytes;

    public StateWrite(StateFiles target, byte[] bytes)
    {
        this.target = target;
        this.bytes = bytes;
    }

    public StateFiles Target => target;

    /// <summary>Why the state file was not replaced, when it was not.</summary>
    public Exception? SaveFailure { get; private set; }

    /// <summary>Why the backup could not be made, which abandons the write.</summary>
    public Exception? BackupFailure { get; private set; }

    /// <summary>Entries that stood in the way of the files and were moved aside, for the log.</summary>
    public List<string> Warnings { get; } = [];

    public bool Succeeded => SaveFailure is null && BackupFailure is null;

    public static bool IsSaveFailure(Exception e) =>
        e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    public void Run()
    {
        string digest;
        try
        {
            target.WriteTemporary(bytes);
            digest = StateDigestFile.Of(bytes);
        }
        catch (Exception e) when (IsSaveFailure(e))
        {
            SaveFailure = e;
            target.DiscardTemporary();
            return;
        }

        string? currentDigest;
        try
        {
            currentDigest = target.BackUpCurrent(Warnings);
        }
        catch (Exception e) when (IsSaveFailure(e))
        {
            BackupFailure = e;
            target.DiscardTemporary();
            return;
        }

        try
        {
            target.CommitTemporary(digest, currentDigest);
        }
        catch (Exception e) when (IsSaveFailure(e))
        {
            // The state file is only ever replaced whole, so after a failure it still holds the previous save.
            SaveFailure = e;
            target.DiscardTemporary();
        }
    }
}
