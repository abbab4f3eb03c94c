/*
 * Puts pipes, links to /dev/zero and a folder already in use where the game expects ordinary
 * files, and checks that it reports the problem and carries on or stops cleanly. Opening a pipe
 * that has no writer blocks, and reading /dev/zero to its end never finishes, so code that opens
 * such a path before checking its kind would hang the test instead of failing it. The test
 * framework builds a new instance for each case, so each has its own temporary folder, which
 * Dispose removes.
 */
using System.Runtime.InteropServices;
using Sticklane.Desktop.Host;
using Sticklane.Desktop.Services;
using Sticklane.Desktop.Sim;
using Sticklane.Platform.Services;
using Sticklane.Platform.Storage;

namespace Sticklane.Desktop.Tests.Robustness;

/// <summary>A pipe, a device or an endless file where the game reads or writes: one clear line, and nothing waits on it.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SpecialFileTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("sticklane-special-");

    public void Dispose() => folder.Delete(recursive: true);

    private string PathOf(string name) => Path.Combine(folder.FullName, name);

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int Mkfifo(string path, int mode);

    private string Pipe(string name)
    {
        var path = PathOf(name);
        // 0x1B6 is octal 666, read and write for everyone before the umask is applied; C# has no
        // octal literals. mkfifo returns 0 on success.
        Assert.Equal(0, Mkfifo(path, 0x1B6));
        return path;
    }

    private string LinkToZero(string name)
    {
        var path = PathOf(name);
        File.CreateSymbolicLink(path, "/dev/zero");
        return path;
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("zero")]
    public void A_window_size_file_that_is_a_pipe_or_endless_gives_the_default_size_and_is_left_alone(string kind)
    {
        if (kind == "pipe") Pipe(WindowSettingsStore.FileName);
        else LinkToZero(WindowSettingsStore.FileName);
        var store = new WindowSettingsStore(folder.FullName);

        Assert.Equal(WindowSettings.Default, store.Load(out var problem));
        Assert.Contains("is not a regular file", problem);
        // Save has to refuse too, since writing could block on the pipe or replace it. The next
        // check shows that the special file is still in place.
        Assert.Throws<IOException>(() => store.Save(new WindowSettings(600, 900)));
        Assert.Equal(Sticklane.Platform.Content.FileKind.Kind.Special, Sticklane.Platform.Content.FileKind.Of(store.FilePath));
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("zero")]
    public void A_scenario_that_is_a_pipe_or_endless_is_refused_with_exit_code_2(string kind)
    {
        var file = kind == "pipe" ? Pipe("scenario.json") : LinkToZero("scenario.json");
        var errors = new StringWriter();

        Assert.Equal(2, SimCommand.Run(file, null, new StringWriter(), errors));
        Assert.Equal($"{file}: is not a regular file (a device, pipe or socket)", errors.ToString().Trim());
    }

    [Fact]
    public void An_attribution_answer_is_not_written_into_a_pipe_and_the_frame_goes_on()
    {
        // The pipe takes the very name the analysis object uses for its result file in this
        // folder.
        var pipe = Pipe(Sticklane.Game.Publisher.ZULAnalysis.TrackResultFileName);
        var services = EngineServices.CreateForTests();
        services.Services.DataFiles = new FileDataFiles();
        var engine = services.CreateEngine();
        var analysis = Sticklane.Game.Publisher.PublisherObjects.EnsureAnalysis(engine, folder.FullName);

        analysis.OnAttibutionCallback("ok", 1);

        // The refusal shows up as a warning in the log, and the callback above returns without
        // throwing.
        Assert.Contains(((MemoryLog)engine.Log).Lines, l => l.StartsWith("warn:", StringComparison.Ordinal) && l.Contains("not a regular file", StringComparison.Ordinal));
        Assert.True(File.Exists(pipe));
        // A leftover .tmp file would mean that a write was begun and abandoned.
        Assert.Empty(Directory.GetFiles(folder.FullName, "*.tmp"));
    }

    [Fact]
    public void A_second_game_on_the_same_folder_says_it_is_in_use_plays_from_it_and_never_overwrites_the_first()
    {
        var firstServices = EngineServices.CreateForTests().Services;
        using var first = DesktopStore.Install(firstServices, folder.FullName);
        firstServices.Store.SetInt("LevelLoopIndex", 5);
        firstServices.Store.Commit();

        var secondLog = new MemoryLog();
        var secondServices = EngineServices.CreateForTests(secondLog).Services;
        // The second store is opened and closed while the first is still open, so its 9 has every
        // chance to reach the file, also on closing.
        using (DesktopStore.Install(secondServices, folder.FullName))
        {
            Assert.Equal(5, secondServices.Store.GetInt("LevelLoopIndex", 0));
            Assert.Equal(DesktopStore.InUse, ((SqliteKeyValueStore)secondServices.Store).SaveProblem);
            Assert.Contains(secondLog.Lines, l => l.Contains(DesktopStore.InUse, StringComparison.Ordinal));
            secondServices.Store.SetInt("LevelLoopIndex", 9);
        }

        firstServices.Store.SetInt("GemCount", 3);
        // Closing the first store must save GemCount without a Commit call. It is closed before
        // the file is reopened, and the using statement disposes it once more at the end, so a
        // second Dispose must do no harm.
        first.Dispose();
        using var reopened = new SqliteKeyValueStore(StorePaths.StoreFile(folder.FullName), new MemoryLog());
        // 5 shows that the second game's 9 was dropped, and 3 that the first could still save
        // after the second had closed.
        Assert.Equal((5, 3), (reopened.GetInt("LevelLoopIndex", 0), reopened.GetInt("GemCount", 0)));
    }
}
