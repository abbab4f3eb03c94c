using System.Diagnostics;
using System.Globalization;
using Sticklane.Platform.Services;
using Sticklane.Platform.Storage;

namespace Sticklane.Desktop.Soak;

/// <summary>
/// "soak store [--kills N] [--seed S]": runs a child that writes through the real store without pause
/// and kills it with SIGKILL at random moments, N times. After every kill the store must open, hold
/// every frame the child reported committed, and hold it whole. Every tenth round the file is damaged
/// first (truncated or overwritten); the store must then move it aside and start a fresh one.
/// </summary>
public static class StoreSoakCommand
{
    public const string ChildCommand = "store-writer";
    private const int DamageEvery = 10;

    public static int Run(int kills, int seed, TextWriter output, TextWriter errors)
    {
        var result = Soak(kills, seed, errors);
        output.WriteLine(result.Summary(seed));
        return result.failures == 0 ? 0 : 1;
    }

    public sealed class Result
    {
        public int kills, survived, damaged, movedAside, failures;
        public long framesCommitted;

        public string Summary(int seed) => string.Create(CultureInfo.InvariantCulture,
            $"store soak (seed {seed}): {kills} kills, {survived} survived with nothing lost, {framesCommitted} frames committed, " +
            $"{damaged} damaged files, {movedAside} moved aside and replaced, {failures} failures");
    }

    public static Result Soak(int kills, int seed, TextWriter errors)
    {
        var random = new Random(seed);
        var dir = Directory.CreateTempSubdirectory("sticklane-soak-store-").FullName;
        var result = new Result { kills = kills };
        try
        {
            var file = StorePaths.StoreFile(dir);
            for (var round = 1; round <= kills; round++)
            {
                var expectedAtLeast = KillOnce(dir, random, errors, out var started);
                result.framesCommitted += Math.Max(0, expectedAtLeast - started);
                var damage = round % DamageEvery == 0;
                if (damage)
                {
                    Damage(file, random);
                    result.damaged++;
                }
                var problem = Reopen(file, damage, expectedAtLeast, out var wasMoved);
                if (wasMoved) result.movedAside++;
                if (problem is null)
                {
                    result.survived++;
                    continue;
                }
                result.failures++;
                errors.WriteLine(string.Create(CultureInfo.InvariantCulture, $"round {round} (seed {seed}): {problem}"));
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
        return result;
    }

    /// <summary>Starts the writer, lets it commit for a random while, kills it; answers the last frame it reported committed.</summary>
    private static int KillOnce(string dir, Random random, TextWriter errors, out int started)
    {
        using var child = Process.Start(ChildStart(dir)) ?? throw new InvalidOperationException("the store writer did not start");
        started = -1;
        var committed = -1;
        var wanted = random.Next(1, 60);
        var stopwatch = Stopwatch.StartNew();
        // The moment is random twice over: after a random number of reported commits, then after a random spin.
        while (stopwatch.Elapsed < TimeSpan.FromSeconds(30) && child.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith("ready ", StringComparison.Ordinal)) started = ParseTail(line);
            else if (line.StartsWith("committed ", StringComparison.Ordinal)) committed = ParseTail(line);
            if (committed >= 0 && committed - started >= wanted) break;
        }
        Thread.SpinWait(random.Next(0, 200000));
        child.Kill();
        child.WaitForExit();
        // Lines written before the kill still count: the frames they report had been committed.
        while (child.StandardOutput.ReadLine() is { } rest)
            if (rest.StartsWith("committed ", StringComparison.Ordinal)) committed = ParseTail(rest);
        if (started < 0) errors.WriteLine("the store writer never reported ready: " + child.StandardError.ReadToEnd().Trim());
        return Math.Max(committed, started);
    }

    private static string? Reopen(string file, bool damaged, int expectedAtLeast, out bool moved)
    {
        var log = new MemoryLog();
        using var store = new SqliteKeyValueStore(file, log);
        moved = store.MovedAsideTo is not null;
        if (!store.IsPersistent) return "the store did not open: " + string.Join(" | ", log.Lines);
        if (damaged)
        {
            if (!moved) return "a damaged file was not moved aside";
            foreach (var aside in Directory.GetFiles(Path.GetDirectoryName(file)!, "*.broken-*")) File.Delete(aside);
            return store.Snapshot().Count == 0 ? null : "the fresh store is not empty";
        }
        if (moved) return "an undamaged file was moved aside: " + string.Join(" | ", log.Lines);
        if (StoreSoakWriter.CheckWhole(store) is { } torn) return torn;
        var frame = store.GetInt(StoreSoakWriter.FrameKey, 0);
        return frame < expectedAtLeast ? $"frame {expectedAtLeast} was reported committed, the store holds frame {frame}" : null;
    }

    /// <summary>Cuts the file short or overwrites its header, dropping the log beside it, as a failing disk might.</summary>
    private static void Damage(string file, Random random)
    {
        foreach (var suffix in new[] { "-wal", "-shm" })
            if (File.Exists(file + suffix)) File.Delete(file + suffix);
        var length = new FileInfo(file).Length;
        using var stream = new FileStream(file, FileMode.Open, FileAccess.ReadWrite);
        if (random.Next(2) == 0)
        {
            stream.SetLength(random.Next(1, (int)Math.Min(length, 100)));
            return;
        }
        var bytes = new byte[Math.Min(length, 4096)];
        random.NextBytes(bytes);
        stream.Write(bytes);
    }

    private static ProcessStartInfo ChildStart(string dir)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(StoreSoakCommand).Assembly.Location);
        start.ArgumentList.Add("soak");
        start.ArgumentList.Add(ChildCommand);
        start.ArgumentList.Add(dir);
        return start;
    }

    /// <summary>The dotnet host this process runs on (also under the test runner), else the one on the path.</summary>
    internal static string DotnetHost()
    {
        var fromHost = System.Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromHost) && File.Exists(fromHost)) return fromHost;
        var self = System.Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }

    private static int ParseTail(string line) =>
        int.Parse(line.AsSpan(line.IndexOf(' ') + 1), NumberStyles.Integer, CultureInfo.InvariantCulture);
}
