/*
 * Checks the SQLite key-value store through real files: what a commit keeps, and how the store
 * carries on when its file is broken, locked, read-only or not a file at all. A test usually
 * prepares the file at _path, opens a store on it, and then looks at the values, SaveProblem, the
 * log and the files left in the folder. Stores opened in one test share the path, the log and a
 * stopped clock, so opening again stands for the next run of the game. A store must be disposed
 * before its file is compared or reopened.
 */
using Sticklane.Tests;
using Microsoft.Data.Sqlite;
using Sticklane.Platform.Services;
using Sticklane.Platform.Storage;

namespace Sticklane.Platform.Tests.Storage;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SqliteKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// The clock handed to each store made by Open. It gives the suffix ".broken-20261223-104800"
    /// that the tests below spell out.
    /// </summary>
    private static readonly DateTimeOffset BreakTime = new(2026, 12, 23, 10, 48, 0, TimeSpan.Zero);

    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();
    private readonly string _path;

    public SqliteKeyValueStoreTests() => _path = _folder.File(StorePaths.FileName);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The log is shared by all stores of a test, so a single expected line covers every opening up
    /// to that point.
    /// </summary>
    private SqliteKeyValueStore Open() => new(_path, _log, new FixedTime(BreakTime));

    [Fact]
    public void CommittedValuesSurviveReopeningAndUncommittedOnesDoNot()
    {
        using (var store = Open())
        {
            store.SetInt("GemCount", int.MaxValue);
            store.SetInt("LevelLoopIndex", int.MinValue);
            store.SetString("LocalActionSaveData", "{\"名\":\"值\"}");
            store.Commit();
            // These two writes are never committed, and disposing the store must not commit them:
            // GemCount reads int.MaxValue again and WheelFreeTime does not exist.
            store.SetInt("GemCount", 1);
            store.SetInt("WheelFreeTime", 0);
        }

        using var reopened = Open();
        Assert.Equal(int.MaxValue, reopened.GetInt("GemCount", 0));
        Assert.Equal(int.MinValue, reopened.GetInt("LevelLoopIndex", 0));
        Assert.Equal("{\"名\":\"值\"}", reopened.GetString("LocalActionSaveData", ""));
        Assert.False(reopened.HasKey("WheelFreeTime"));
        Assert.True(reopened.IsPersistent);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void AKeyKeepsItsTypeOnDisk()
    {
        using (var store = Open())
        {
            store.SetString("ProgressSkin", "42");
            store.SetInt("CurrentProgressAmount", 42);
            store.Commit();
        }

        using var reopened = Open();
        // A string is not parsed as a number: "42" read as an int gives the default, -1. The int
        // 42 read as a string gives its default too.
        Assert.Equal(-1, reopened.GetInt("ProgressSkin", -1));
        Assert.Equal("42", reopened.GetString("ProgressSkin", ""));
        Assert.Equal("", reopened.GetString("CurrentProgressAmount", ""));
        Assert.Equal(42, reopened.GetInt("CurrentProgressAmount", 0));
    }

    [Fact]
    public void AFramesWritesGoInOneTransactionAndAnEmptyCommitTouchesNothing()
    {
        int transactions = 0;
        using (var store = Open())
        {
            // SQLite calls the hook on each commit of this connection, and returning 0 lets the
            // commit go ahead. It is set after Open, so transactions made while opening are not
            // counted.
            SQLitePCL.raw.sqlite3_commit_hook(store.Connection!.Handle, _ => { transactions++; return 0; }, null);
            for (int i = 0; i < 300; i++) store.SetInt("skin" + i + "_unlocked", 1);
            store.SetString("SelectedSkin_Body", "skinBody-blue");

            store.Commit();
            // Nothing is pending any more, so this must start no transaction and the count stays
            // 1.
            store.Commit();
        }

        Assert.Equal(1, transactions);
        using var reopened = Open();
        Assert.Equal(301, reopened.Snapshot().Count);
        Assert.Equal(1, reopened.GetInt("skin299_unlocked", 0));
    }

    public static TheoryData<string> BrokenFiles => new() { "garbage", "foreign database", "newer layout", "table without key" };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void AnUnreadableFileIsMovedAsideAndAFreshStoreStarts(string kind)
    {
        WriteBrokenFile(kind);
        // Read before the store opens, to prove that the moved file is byte for byte the broken
        // one.
        byte[] original = File.ReadAllBytes(_path);

        using (var store = Open())
        {
            string aside = _path + ".broken-20261223-104800";
            Assert.Equal(aside, store.MovedAsideTo);
            Assert.Equal(original, File.ReadAllBytes(aside));
            var line = Assert.Single(_log.Lines);
            Assert.StartsWith("warn:", line);
            Assert.Contains(aside, line);

            Assert.True(store.IsPersistent);
            Assert.Empty(store.Snapshot());
            store.SetInt("GemCount", 12);
            store.Commit();
        }

        using var reopened = Open();
        Assert.Equal(12, reopened.GetInt("GemCount", 0));
        // Still the one warning from the first opening: the fresh file was accepted as sound.
        Assert.Single(_log.Lines);
    }

    [Fact]
    public void ASecondBreakInTheSameSecondKeepsTheFirstCopy()
    {
        File.WriteAllText(_path, "first garbage");
        // Opening moves the first garbage aside and leaves a new store at _path, which the next
        // line overwrites with garbage again.
        Open().Dispose();
        File.WriteAllText(_path, "second garbage");

        // The clock has not moved, so the name with the time stamp is taken and the second copy
        // gets "-2" instead of replacing the first.
        using var store = Open();

        Assert.Equal("first garbage", File.ReadAllText(_path + ".broken-20261223-104800"));
        Assert.Equal("second garbage", File.ReadAllText(_path + ".broken-20261223-104800-2"));
    }

    [Fact]
    public void AFolderThatCannotBeUsedGivesAStoreInMemoryAndOneError()
    {
        // A path below a plain file can never be created, even for a privileged user.
        File.WriteAllText(_folder.File("blocker"), "");
        string path = Path.Combine(_folder.File("blocker"), "data", StorePaths.FileName);

        using var store = new SqliteKeyValueStore(path, _log);
        store.SetInt("GemCount", 3);
        store.Commit();

        Assert.False(store.IsPersistent);
        Assert.Equal(3, store.GetInt("GemCount", 0));
        Assert.StartsWith("error:", Assert.Single(_log.Lines));
    }

    [Fact]
    public void AFileLockedByAnotherProgramIsLeftAloneAndTheRunStaysInMemory()
    {
        using (var store = Open())
        {
            store.SetInt("GemCount", 40);
            store.Commit();
        }
        // The first store is closed by now, as the journal mode cannot be changed while another
        // connection uses the file. This lock keeps readers out too, so the new store cannot load
        // the saved 40.
        using var other = LockExclusively(rollbackJournal: true);

        using var blocked = Open();

        Assert.False(blocked.IsPersistent);
        Assert.Null(blocked.MovedAsideTo);
        Assert.Equal("the save file is in use by another program", blocked.SaveProblem);
        Assert.StartsWith("error:", Assert.Single(_log.Lines));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.broken-*"));
    }

    [Fact]
    public void WhileAnotherConnectionHoldsTheWriteLockCommitsGoOnWithoutWaitingAndNothingIsLostOnceItIsFree()
    {
        using var store = Open();
        store.SetInt("GemCount", 10);
        store.Commit();

        // Here the store is already open and the journal mode is left alone; only writing is
        // blocked.
        using (LockExclusively(rollbackJournal: false))
        {
            // Each commit would wait out the lock's timeout if it waited at all: 600 frames would take minutes.
            for (var frame = 0; frame < 600; frame++)
            {
                // The last frame writes 11 + 599 = 610. The 600 failed commits together log one
                // warning, not one each.
                store.SetInt("GemCount", 11 + frame);
                store.Commit();
            }
            store.SetString("SelectedSkin_Body", "skinBody-red");
            store.Commit();
            Assert.Equal(610, store.GetInt("GemCount", 0));
            Assert.Equal("the save file is in use by another program", store.SaveProblem);
            Assert.StartsWith("warn:", Assert.Single(_log.Lines));
        }
        // No value is set again here: the store has kept the blocked changes, and the first commit
        // after the lock is gone writes them and clears SaveProblem.
        store.Commit();
        Assert.Null(store.SaveProblem);
        // Closed here so that the file can be reopened; the using declaration disposes it once
        // more at the end, which must do no harm.
        store.Dispose();

        using var reopened = Open();
        Assert.Equal(610, reopened.GetInt("GemCount", 0));
        Assert.Equal("skinBody-red", reopened.GetString("SelectedSkin_Body", ""));
    }

    [Fact]
    public void APipeInTheFilesPlaceIsNeverOpenedAndTheRunStaysInMemory()
    {
        // Opening a pipe can block until the other end is opened, so a store that tried might
        // hang. It has to check the kind of file first.
        Assert.Equal(0, Mkfifo(_path, 0x1B6));

        using var store = Open();
        store.SetInt("GemCount", 5);
        store.Commit();

        Assert.False(store.IsPersistent);
        Assert.Equal("the save file is not a regular file", store.SaveProblem);
        Assert.StartsWith("error:", Assert.Single(_log.Lines));
        Assert.Equal(5, store.GetInt("GemCount", 0));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.broken-*"));
    }

    [Fact]
    public void AStoreOpenedReadOnlyReadsTheFileAndNeverWritesIt()
    {
        using (var first = Open())
        {
            first.SetInt("GemCount", 40);
            first.Commit();
        }
        var before = File.ReadAllBytes(_path);

        // The reason passed in comes back as SaveProblem. Saved values can be read, but the commit
        // leaves the file's bytes as they were.
        using (var second = new SqliteKeyValueStore(_path, _log, new FixedTime(BreakTime), readOnlyBecause: "the save folder is in use"))
        {
            Assert.Equal(40, second.GetInt("GemCount", 0));
            second.SetInt("GemCount", 1);
            second.Commit();
            Assert.Equal("the save folder is in use", second.SaveProblem);
        }

        Assert.Equal(before, File.ReadAllBytes(_path));
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int Mkfifo(string path, int mode);

    [Theory]
    [InlineData("file")]
    [InlineData("folder")]
    public void AReadOnlyStoreIsReadLeftInPlaceAndThePlayerIsToldWhy(string what)
    {
        using (var store = Open())
        {
            store.SetInt("GemCount", 40);
            store.SetString("SelectedSkin_Body", "skinBody-red");
            store.Commit();
        }
        byte[] before = File.ReadAllBytes(_path);
        string locked = what == "file" ? _path : _folder.Path;
        ReadOnlyPath.Apply(locked);
        try
        {
            using var store = Open();
            store.SetInt("GemCount", 41);
            store.Commit();

            Assert.Equal(41, store.GetInt("GemCount", 0));
            Assert.Equal("skinBody-red", store.GetString("SelectedSkin_Body", ""));
            Assert.False(store.IsPersistent);
            Assert.Null(store.MovedAsideTo);
            Assert.Equal(what == "file" ? "the save file is read-only" : "the save folder is read-only", store.SaveProblem);
            Assert.StartsWith("error:", Assert.Single(_log.Lines));
        }
        finally
        {
            // Runs even when an assertion fails, because Dispose could not empty a folder that is
            // still read-only.
            ReadOnlyPath.Undo(locked);
        }
        Assert.Equal(before, File.ReadAllBytes(_path));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*.broken-*"));
    }

    /// <summary>Another program holding the write lock; with the old journal mode it also keeps readers out.</summary>
    private SqliteConnection LockExclusively(bool rollbackJournal)
    {
        // Without pooling, disposing really closes the connection, which releases the lock and the
        // file.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _path, Pooling = false }.ToString());
        connection.Open();
        // Must come before BEGIN, since SQLite does not leave or enter WAL mode inside a
        // transaction.
        if (rollbackJournal) Execute(connection, "PRAGMA journal_mode=DELETE");
        Execute(connection, "BEGIN EXCLUSIVE");
        // Sets each value to itself, so the open transaction has changes but no data differs. It
        // is never committed and is rolled back on closing.
        if (rollbackJournal) Execute(connection, "UPDATE kv SET value = value");
        return connection;
    }

    private void WriteBrokenFile(string kind)
    {
        if (kind == "garbage")
        {
            var bytes = new byte[4096];
            // The fixed seed gives the same bytes on every run.
            new Random(7).NextBytes(bytes);
            File.WriteAllBytes(_path, bytes);
            return;
        }

        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = _path, Pooling = false }.ToString());
        connection.Open();
        // Each case fails for its own reason: no kv table at all, a sound table with version 2, or
        // version 1 with a key column that is not the primary key. One command runs both
        // statements.
        Execute(connection, kind switch
        {
            "foreign database" => "CREATE TABLE scores (name TEXT, points INTEGER)",
            "newer layout" => "CREATE TABLE kv (key TEXT PRIMARY KEY, type TEXT, value); PRAGMA user_version = 2",
            _ => "CREATE TABLE kv (key TEXT, type TEXT, value); PRAGMA user_version = 1",
        });
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
