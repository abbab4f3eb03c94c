/*
 * Checks which paths a file content source reads and which it refuses, and with what reason. Each
 * test works in a fresh temporary folder, since xUnit makes a new instance of the class per test,
 * and Dispose deletes it afterwards. Make puts the wanted kind of object at a path, and the theory
 * then compares TryReadText's reason and FileExists's answer.
 */
using System.Runtime.InteropServices;
using System.Text;
using Sticklane.Platform.Content;

namespace Sticklane.Platform.Tests.Content;

public sealed class FileContentSourceTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("sticklane-content-").FullName;
    private readonly FileContentSource source = new();

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void A_regular_file_is_read_whole_and_a_byte_order_mark_is_honoured()
    {
        var path = Path.Combine(folder, "level.json");
        File.WriteAllText(path, "{\"name\": \"关卡\"}", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        Assert.True(source.TryReadText(path, out var text, out _));
        Assert.Equal("{\"name\": \"关卡\"}", text);
        Assert.True(source.FileExists(path));
    }

    [Theory]
    [InlineData("missing", "file not found")]
    [InlineData("folder", "is a folder, not a file")]
    [InlineData("too large", "is larger than 8 MiB, the most a content file may hold")]
    [InlineData("device", "is not a regular file (a device, pipe or socket)")]
    [InlineData("pipe", "is not a regular file (a device, pipe or socket)")]
    public void What_is_not_a_readable_content_file_is_refused_with_the_reason(string kind, string fault)
    {
        if (kind is "device" or "pipe" && OperatingSystem.IsWindows()) return;
        var path = Make(kind);

        Assert.False(source.TryReadText(path, out var text, out var reason));
        Assert.Null(text);
        Assert.Equal(fault, reason);
        // Size plays no part in FileExists: the oversized file is there although it cannot be
        // read, while the other kinds count as absent.
        Assert.Equal(kind == "too large", source.FileExists(path));
    }

    [Fact]
    public void A_file_of_exactly_the_limit_is_read()
    {
        var path = Path.Combine(folder, "big.json");
        // SetLength gives the size without writing content; the test expects one character for
        // each byte.
        using (var file = File.Create(path)) file.SetLength(FileContentSource.MaxFileBytes);

        Assert.True(source.TryReadText(path, out var text, out _));
        Assert.Equal(FileContentSource.MaxFileBytes, text.Length);
    }

    private string Make(string kind)
    {
        var path = Path.Combine(folder, kind.Replace(' ', '-') + ".json");
        // A kind without a case, such as missing, leaves nothing at the path.
        switch (kind)
        {
            case "folder": Directory.CreateDirectory(path); break;
            case "too large":
                using (var file = File.Create(path)) file.SetLength(FileContentSource.MaxFileBytes + 1);
                break;
            case "device": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // mkfifo returns 0 on success, so a pipe that could not be made fails here rather than
            // in the later checks.
            case "pipe": Assert.Equal(0, MakeFifo(path, 0x180)); break;
        }
        return path;
    }

    [DllImport("libc", EntryPoint = "mkfifo", CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int MakeFifo(string path, uint mode);
}
