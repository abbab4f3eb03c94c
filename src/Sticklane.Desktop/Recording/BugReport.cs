using System.Globalization;
using Sticklane.Platform.Services;
using Sticklane.Platform.Storage;

namespace Sticklane.Desktop.Recording;

/// <summary>
/// A bug report: a new folder <c>reports/YYYYMMDD-HHMMSS</c> in the data folder holding <see cref="RecordingFile"/>
/// (the session so far; <c>sticklane replay</c> plays it) and <see cref="StorePaths.FileName"/>, a copy of the store
/// as it stands (play it with <c>--data-dir</c> on the folder).
/// </summary>
public static class BugReport
{
    public const string Folder = "reports";
    public const string RecordingFile = "recording.json";
    public const string WrittenNotice = "错误报告已保存：";
    public const string FailedNotice = "错误报告无法保存，详见日志";

    /// <summary>The folder written; null with <paramref name="fault"/> when it could not be.</summary>
    public static string? Write(SessionRecording recording, string dataDirectory, DateTime now, ILog log, out string? fault)
    {
        ArgumentNullException.ThrowIfNull(recording);
        fault = null;
        try
        {
            var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var folder = Path.Combine(Path.GetFullPath(dataDirectory), Folder, stamp);
            for (var n = 2; Directory.Exists(folder); n++) folder = Path.Combine(Path.GetFullPath(dataDirectory), Folder, $"{stamp}-{n}");
            Directory.CreateDirectory(folder);
            recording.Save(Path.Combine(folder, RecordingFile));
            using (var copy = new SqliteKeyValueStore(StorePaths.StoreFile(folder), log))
            {
                foreach (var (key, value) in recording.Final!.Store!)
                {
                    if (value is int i) copy.SetInt(key, i);
                    else copy.SetString(key, (string)value);
                }
                copy.Commit();
                if (copy.SaveProblem is { } problem) throw new IOException(problem);
            }
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            fault = $"The bug report could not be written under {dataDirectory}: {e.Message}";
            return null;
        }
    }
}
