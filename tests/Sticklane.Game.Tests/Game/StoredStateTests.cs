/*
 * Checks the typed key layer between the game and the raw key-value store. A test puts a value in
 * through GameStore and looks at it in raw, or the other way round, so both the stored form and
 * the reading of it are covered. Keys come from StoredKeys, either as fixed rows found by name or
 * composed from parts, and each carries its own default. The last test shows which calls are
 * refused for a key.
 */
using Sticklane.Game.Persistence;
using Sticklane.Platform.Storage;

namespace Sticklane.Game.Tests.Game;

public sealed class StoredStateTests
{
    private readonly MemoryKeyValueStore raw = new();
    /// <summary>
    /// Makes a new GameStore at each use, so only raw links a write to a later read.
    /// </summary>
    private GameStore Store => new(raw);

    public static TheoryData<string, int> FreshInts => new()
    {
        { "LevelSequenceCounter", 1 }, { "LevelIndex", 0 }, { "LevelLoopIndex", 0 }, { "GemCount", 0 },
        { "EnableSound", 1 }, { "EnableHaptics", 1 }, { "WheelFreeTime", 1 }, { "PregrameAnimationComplete", 0 },
        { "DisagreePrivacy", 0 }, { "CurrentProgressAmount", 0 },
    };

    [Theory]
    [MemberData(nameof(FreshInts))]
    public void A_fresh_install_reads_the_default_of_every_int_key(string name, int expected)
    {
        // Single throws when the name is missing or listed twice, so a renamed key fails here
        // first.
        var key = StoredKeys.All.Single(k => k.Name == name);
        Assert.Equal(expected, Store.GetInt(key));
        // Reading a default must not write it: the key is still absent after GetInt.
        Assert.False(raw.HasKey(name));
    }

    [Theory]
    [InlineData("SelectedSkin_Body", "skinBody-orange")]
    [InlineData("SelectedSkin_Head", "skinHead-None")]
    [InlineData("ProgressSkin", "")]
    [InlineData("LocalActionSaveData", "")]
    public void A_fresh_install_reads_the_default_of_every_string_key(string name, string expected) =>
        Assert.Equal(expected, Store.GetString(StoredKeys.All.Single(k => k.Name == name)));

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Only_a_stored_1_reads_as_on(int stored, bool on)
    {
        raw.SetInt("EnableSound", stored);
        Assert.Equal(on, Store.GetBool(StoredKeys.EnableSound));
    }

    [Fact]
    public void Booleans_are_written_as_1_and_0()
    {
        Store.SetBool(StoredKeys.EnableHaptics, false);
        // The fallback 9 is neither 0 nor 1, so a write that never reached raw cannot pass as
        // false.
        Assert.Equal(0, raw.GetInt("EnableHaptics", 9));
        Store.SetBool(StoredKeys.EnableHaptics, true);
        Assert.Equal(1, raw.GetInt("EnableHaptics", 9));
    }

    /// <summary>
    /// The last column is the default on a fresh store: upgrade levels begin at 1, costs, unlock
    /// flags and unlock indexes at 0.
    /// </summary>
    public static TheoryData<StoredKey, string, int> ComposedInts => new()
    {
        { StoredKeys.SkinUnlocked("skinBody-red"), "skinBody-red_unlocked", 0 },
        { StoredKeys.CurrentUnlockIndex("Head"), "Head_currentUnlockIndex", 0 },
        { StoredKeys.UpgradeLevel("Speed"), "upg_Speed_level", 1 },
        { StoredKeys.UpgradeCost("Wider"), "upg_Wider_cost", 0 },
        { StoredKeys.UpgradeLevel(SampleUpgrade.Taller), "upg_Taller_level", 1 },
    };

    [Theory]
    [MemberData(nameof(ComposedInts))]
    public void Composed_keys_join_their_parts_and_keep_their_defaults(StoredKey key, string name, int fresh)
    {
        Assert.Equal(name, key.Name);
        Assert.Equal(fresh, Store.GetInt(key));
    }

    [Fact]
    public void The_selected_skin_keys_of_the_two_skin_types_are_the_fixed_rows()
    {
        Assert.Same(StoredKeys.SelectedSkinBody, StoredKeys.SelectedSkin("Body"));
        Assert.Same(StoredKeys.SelectedSkinHead, StoredKeys.SelectedSkin("Head"));
    }

    [Fact]
    public void Every_fixed_key_is_listed_once()
    {
        // A new fixed key means raising this count by hand. The next assertion fails when two rows
        // share a name.
        Assert.Equal(24, StoredKeys.All.Count);
        Assert.Equal(StoredKeys.All.Count, StoredKeys.All.Select(k => k.Name).Distinct().Count());
    }

    [Fact]
    public void Misused_keys_are_refused()
    {
        Assert.Throws<InvalidOperationException>(() => Store.GetString(StoredKeys.GemCount));
        Assert.Throws<InvalidOperationException>(() => Store.SetInt(StoredKeys.ProgressSkin, 1));
        // AgreePrivacy refuses GetInt while nothing is stored, yet accepts SetInt, and the 1 then
        // arrives in raw.
        Assert.Throws<InvalidOperationException>(() => Store.GetInt(StoredKeys.AgreePrivacy));
        Store.SetInt(StoredKeys.AgreePrivacy, 1);
        Assert.Equal(1, raw.GetInt("AgreePrivacy", 0));
    }

    public enum SampleUpgrade { Speed, Taller, Wider }
}
