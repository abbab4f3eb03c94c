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
    }

    [Fact]
    public void A_path_that_is_a_folder_is_refused_with_the_reason_and_left_as_it_is()
    {
        var path = Path.Combine(folder, "track_result.txt");
        Directory.CreateDirectory(path);

        Assert.False(files.TryWriteText(path, "text", out var fault));

        Assert.False(string.IsNullOrEmpty(fault));
        Assert.True(Directory.Exists(path));
    }
}
