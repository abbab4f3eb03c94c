using Sticklane.Game.Core;
using Sticklane.Game.Flow;
using Sticklane.Game.Persistence;
using Sticklane.Platform;
using Sticklane.Platform.Services;
using Sticklane.Platform.Storage;
using Environment = Sticklane.Game.Environments.Environment;

namespace Sticklane.Game.Tests.Game;

/// <summary>A game manager on a headless engine with test doubles and an in-memory store; no frame has run yet.</summary>
internal sealed class GameFixture
{
    /// <param name="setup">Runs before the game manager wakes, as scene data would be in place.</param>
    /// <param name="store">The persistent store, to launch again on what an earlier launch saved.</param>
    public GameFixture(GameContent content, Action<GameManager>? setup = null, IKeyValueStore? store = null)
    {
        Services = EngineServices.CreateForTests().UseContentFiles();
        if (store != null) Services.Services.Store = store;
        Engine = Services.CreateEngine();
        Gm = Engine.Build(() =>
        {
            var gm = Engine.CreateObject("GameManager").AddComponent<GameManager>();
            gm.ApplyContent(content);
            setup?.Invoke(gm);
            return gm;
        });
    }

    public TestServices Services { get; }
    public Engine Engine { get; }
    public GameManager Gm { get; }
    public GameStore Store => Gm.Store;

    /// <summary>Walks the game state along <paramref name="path"/>, each step a change the game may make.</summary>
    public void EnterStates(params GameState[] path)
    {
        foreach (var state in path) Assert.True(Gm.ChangeState(state), $"{Gm.state} -> {state}");
    }

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Engine.Step(1f / 60f);
    }

    /// <summary>
    /// Sets of <paramref name="setLength"/> positions; <paramref name="bonus"/> lists (set, 1-based
    /// position, type). Level names need no files unless a level is loaded.
    /// </summary>
    public static GameContent Content(int setLength, int setCount, int mainTrackLength = 10, int gemTrackLength = 3,
        int teamTrackLength = 3, params (int set, int position, LevelType type)[] bonus)
    {
        var sets = new LevelSet[setCount];
        for (var s = 0; s < setCount; s++)
        {
            var positions = new List<SpecialLevelPosition>();
            foreach (var b in bonus)
                if (b.set == s) positions.Add(new SpecialLevelPosition { position = b.position, levelType = b.type });
            sets[s] = new LevelSet { environment = (Environment)(s % 12), specialLevels = positions.ToArray() };
        }
        return new GameContent
        {
            levelTracks = [new LevelTrack { levels = Names("level", mainTrackLength) }],
            specialLevelTracks =
            [
                new SpecialLevelTrack { levelType = LevelType.GemCollect, levels = Names("gems", gemTrackLength) },
                new SpecialLevelTrack { levelType = LevelType.TeamCollect, levels = Names("team", teamTrackLength) },
            ],
            levelSets = sets,
            markerCount = setLength,
        };
    }

    private static string[] Names(string prefix, int count)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++) names[i] = $"{prefix}{i + 1:00}.json";
        return names;
    }
}
