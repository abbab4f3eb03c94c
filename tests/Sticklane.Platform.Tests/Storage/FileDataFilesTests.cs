/*
 * Checks that FileDataFiles writes text to a path, making the folder when needed, and refuses with
 * a reason when something other than a regular file is there. Each test works in its own temporary
 * folder, which Dispose deletes with its contents.
 */
using System.Runtime.InteropServices;
using Sticklane.Platform.Storage;

namespace Sticklane.Platform.Tests.Storage;

public sealed class FileDataFilesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sticklane-data-").FullName;
    private readonly FileDataFiles files = new();

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void A_file_is_written_in_a_folder_made_for_it_and_replaced_by_the_next_write()
    {
        var path = Path.Combine(folder, "new", "track_result.txt");

        Assert.True(files.TryWriteText(path, "result:organic,status:200", out _));
        Assert.True(files.TryWriteText(path, "result:中文,status:1", out _));

        Assert.Equal("result:中文,status:1", File.ReadAllText(path));
        // The target is the only entry, so two writes leave no helper file beside it.
        Assert.Equal([path], Directory.GetFileSystemEntries(Path.Combine(folder, "new")));
    }

    [Theory]
    [InlineData("folder", "is a folder, not a file")]
    [InlineData("pipe", "is not a regular file (a device, pipe or socket); it is left as it is")]
    public void What_is_not_a_regular_file_is_refused_with_the_reason_and_left_as_it_is(string kind, string reason)
    {
        // There is no mkfifo to call on Windows, so the case ends there as passed.
        if (kind == "pipe" && OperatingSystem.IsWindows()) return;
        var path = Path.Combine(folder, "track_result.txt");
        if (kind == "folder") Directory.CreateDirectory(path);
        else Assert.Equal(0, MakeFifo(path, 0x180));

        Assert.False(files.TryWriteText(path, "text", out var fault));

        Assert.Equal(reason, fault);
        Assert.Equal([path], Directory.GetFileSystemEntries(folder));
    }

    /// <summary>
    /// Returns 0 on success. The mode is a permission mask: 0x180 is octal 600, read and write for
    /// the owner.
    /// </summary>
    [DllImport("libc", EntryPoint = "mkfifo", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int MakeFifo(string path, int mode);
}
