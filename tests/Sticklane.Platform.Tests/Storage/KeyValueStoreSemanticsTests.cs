/*
 * Runs the same rules against the in-memory store and the SQLite store, so that game code can use
 * either through IKeyValueStore. Create picks the store by the name that Kinds supplies, and each
 * theory runs once per kind. Stores share the test's log, which lets the tests count warnings. The
 * last test covers counters that only the memory store offers.
 */
using Sticklane.Platform.Services;
using Sticklane.Platform.Storage;

namespace Sticklane.Platform.Tests.Storage;

/// <summary>What every store does in one run, file or not.</summary>
public sealed class KeyValueStoreSemanticsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();
    /// <summary>
    /// Only stores with a file are listed here, since those hold it open until disposed.
    /// </summary>
    private readonly List<IDisposable> _open = new();

    public static TheoryData<string> Kinds => new() { "memory", "sqlite" };

    private IKeyValueStore Create(string kind)
    {
        if (kind == "memory") return new MemoryKeyValueStore(_log);
        var store = new SqliteKeyValueStore(_folder.File(StorePaths.FileName), _log);
        _open.Add(store);
        return store;
    }

    public void Dispose()
    {
        // Stores are closed first, so the database file is no longer in use when its folder is
        // removed.
        foreach (var store in _open) store.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AbsentKeysReadAsTheCallersDefault(string kind)
    {
        var store = Create(kind);

        Assert.Equal(1, store.GetInt("LevelSequenceCounter", 1));
        Assert.Equal(-7, store.GetInt("LevelSequenceCounter", -7));
        Assert.Equal("skinBody-orange", store.GetString("SelectedSkin_Body", "skinBody-orange"));
        Assert.False(store.HasKey("LevelSequenceCounter"));
        Assert.Empty(store.Snapshot());
        // A missing key is an ordinary case and must not be logged, unlike a key read as the wrong
        // type.
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void WritesAreReadBackInTheSameRunBeforeAnyCommit(string kind)
    {
        var store = Create(kind);

        store.SetInt("GemCount", 250);
        store.SetInt("GemCount", 300);
        store.SetString("SelectedSkin_Head", "skinHead-皇冠");
        store.SetString("ProgressSkin", "");

        Assert.Equal(300, store.GetInt("GemCount", 0));
        Assert.Equal("skinHead-皇冠", store.GetString("SelectedSkin_Head", "skinHead-None"));
        // An empty string is a stored value, not an absent key: the default "x" must not appear.
        Assert.Equal("", store.GetString("ProgressSkin", "x"));
        Assert.True(store.HasKey("ProgressSkin"));
        // The snapshot is expected in key order, not in the order of writing: ProgressSkin was set
        // last but stands second.
        Assert.Equal(
            new[] { new KeyValuePair<string, object>("GemCount", 300), new("ProgressSkin", ""), new("SelectedSkin_Head", "skinHead-皇冠") },
            store.Snapshot());
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void ReadingAKeyAsTheOtherTypeGivesTheDefaultAndWarnsOnce(string kind)
    {
        var store = Create(kind);
        store.SetString("agree", "yes");
        store.SetInt("GemCount", 5);

        Assert.Equal(0, store.GetInt("agree", 0));
        Assert.Equal(0, store.GetInt("agree", 0));
        Assert.Equal("none", store.GetString("GemCount", "none"));

        // Three mismatched reads give two lines, since the warning comes once per key and "agree"
        // was read twice.
        Assert.Equal(2, _log.Lines.Count);
        Assert.Contains("\"agree\"", _log.Lines[0]);
        Assert.Contains("\"GemCount\"", _log.Lines[1]);
        // A read with the wrong type must leave the stored value and its type as they were.
        Assert.Equal("yes", store.GetString("agree", ""));
        Assert.Equal(5, store.GetInt("GemCount", 0));
    }

    [Fact]
    public void MemoryStoreCountsOnlyCommitsThatHadChanges()
    {
        var store = new MemoryKeyValueStore();

        // Nothing is pending yet, so this commit must not count. Of the three commits in this test
        // only the second has changes, which gives a CommitCount of 1.
        store.Commit();
        store.SetInt("EnableSound", 1);
        store.SetInt("EnableHaptics", 0);
        Assert.Equal(2, store.PendingCount);
        store.Commit();
        store.SetInt("EnableSound", 1); // same value: nothing to write
        store.Commit();

        Assert.Equal(1, store.CommitCount);
        Assert.Equal(0, store.PendingCount);
    }
}
