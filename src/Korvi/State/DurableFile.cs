using System.Runtime.InteropServices;

namespace Korvi.State;

/// <summary>
/// Writes that survive a kill or a power cut: bytes go to a temporary file that is flushed to the disk before it is
/// renamed over the target, and a directory is flushed so that the renames in it are kept too.
/// </summary>
internal static class DurableFile
{
    public const string TEMPORARY_EXTENSION = ".tmp";

    private const int ReadOnlyCloseOnExec = 0x80000;

    /// <summary>Writes <paramref name="bytes"/> to the temporary file beside <paramref name="path"/> and flushes it.</summary>
    /// <returns>The temporary file's path.</returns>
    public static string WriteTemporary(string path, ReadOnlySpan<byte> bytes)
    {
        string temporary = path + TEMPORARY_EXTENSION;
        using var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
        return temporary;
    }

    /// <summary>Replaces <paramref name="path"/> whole with <paramref name="bytes"/>: a reader finds the old or the new bytes, never a mix.</summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes) => File.Move(WriteTemporary(path, bytes), path, overwrite: true);

    /// <summary>Flushes the directory's entries, so that a rename in it outlives a power cut. Only where the platform allows it.</summary>
    public static void FlushDirectory(string directory)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        int descriptor = Open(directory, ReadOnlyCloseOnExec);
        if (descriptor < 0)
        {
            throw new IOException("Could not open " + directory + " to flush it (error " + Marshal.GetLastPInvokeError() + ")");
        }

        try
        {
            if (Sync(descriptor) != 0)
            {
                throw new IOException("Could not flush " + directory + " (error " + Marshal.GetLastPInvokeError() + ")");
            }
        }
        finally
        {
            _ = Close(descriptor);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Sync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
