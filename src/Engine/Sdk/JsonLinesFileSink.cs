using System.Globalization;

namespace Engine.Sdk;

/// <summary>
/// Appends each record as one line of JSON to "events-&lt;time stamp&gt;.jsonl" in a directory. A file that grows
/// past its size limit is closed and a new one begun; only the newest few files are kept. File names come from the
/// clock alone, never from what is recorded.
/// </summary>
public sealed class JsonLinesFileSink : IReportSink
{
    public const string FILE_BASE_NAME = "events";
    public const string FILE_EXTENSION = ".jsonl";
    public const long DEFAULT_MAX_FILE_BYTES = 1024 * 1024;
    public const int DEFAULT_KEPT_FILES = 5;

    // Sortable, so that name order is age order.
    private const string StampFormat = "yyyyMMdd'-'HHmmss'-'fff";

    private readonly string directory;
    private readonly long maxFileBytes;
    private readonly int keptFiles;
    private readonly Func<DateTimeOffset> clock;
    private readonly EngineLog log;
    private const byte LineBreak = (byte)'\n';

    private readonly ReportRecordJson json = new();
    private FileStream? stream;
    private long fileBytes;

    /// <exception cref="IOException">The directory or the first file cannot be prepared.</exception>
    public JsonLinesFileSink(string directory, EngineLog log, long maxFileBytes = DEFAULT_MAX_FILE_BYTES, int keptFiles = DEFAULT_KEPT_FILES, Func<DateTimeOffset>? clock = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(directory);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxFileBytes, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(keptFiles, 1);
        this.directory = Directory.CreateDirectory(directory).FullName;
        this.log = log;
        this.maxFileBytes = maxFileBytes;
        this.keptFiles = keptFiles;
        this.clock = clock ?? (() => DateTimeOffset.UtcNow);
        OpenNextFile();
    }

    /// <summary>The file being written; null once the sink has closed.</summary>
    public string? FilePath { get; private set; }

    public void Write(in ReportRecord record)
    {
        if (stream is null) return;
        var line = json.Line(record);
        var lineBytes = line.Length + 1;
        try
        {
            if (fileBytes > 0 && fileBytes + lineBytes > maxFileBytes)
            {
                CloseFile();
                OpenNextFile();
            }
            stream!.Write(line);
            stream.WriteByte(LineBreak);
            // A crash must not take the last events with it.
            stream.Flush();
            fileBytes += lineBytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            CloseFile();
            FilePath = null;
            log.Error($"The events file could not be written and was closed: {e.Message}");
        }
    }

    public void Dispose()
    {
        CloseFile();
        json.Dispose();
    }

    private void OpenNextFile()
    {
        var path = FreshPath();
        stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        FilePath = path;
        fileBytes = 0;
        DeleteOldFiles();
    }

    /// <summary>
    /// Named after the clock, but always later than the newest file there, so that name order stays age order even
    /// when files are begun within one millisecond or the clock was set back.
    /// </summary>
    private string FreshPath()
    {
        var stamp = clock().UtcDateTime;
        var files = EventFiles();
        if (files.Length > 0 && StampOf(files[^1]) is { } newest && stamp <= newest) stamp = newest.AddMilliseconds(1);
        return Path.Combine(directory, FILE_BASE_NAME + "-" + stamp.ToString(StampFormat, CultureInfo.InvariantCulture) + FILE_EXTENSION);
    }

    private static DateTime? StampOf(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        var text = name.Length > FILE_BASE_NAME.Length + 1 ? name[(FILE_BASE_NAME.Length + 1)..] : "";
        return DateTime.TryParseExact(text, StampFormat, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var stamp)
            ? stamp
            : null;
    }

    /// <summary>This sink's files, oldest first.</summary>
    private string[] EventFiles()
    {
        var files = Directory.GetFiles(directory, FILE_BASE_NAME + "-*" + FILE_EXTENSION);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    private void DeleteOldFiles()
    {
        var files = EventFiles();
        for (var i = 0; i < files.Length - keptFiles; i++)
        {
            try
            {
                File.Delete(files[i]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"An old events file could not be deleted: {e.Message}");
            }
        }
    }

    private void CloseFile()
    {
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // The final flush failed; nothing more can be saved.
        }
        stream = null;
    }
}
