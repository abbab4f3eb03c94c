using System.Text.Json.Nodes;
using Sticklane.Game.Core;
using Sticklane.Game.EndSequence;
using Sticklane.Game.Flow;
using Sticklane.Game.Player;
using Sticklane.Game.Tests.Level;
using Sticklane.Game.Tests.Player;

namespace Sticklane.Game.Tests.EndSequence;

/// <summary>
/// The game with a copy of the shipped content whose main track plays the given level twice, with no bonus
/// positions, on the start screen of the first.
/// </summary>
internal sealed class EndSequenceFixture : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "sticklane-endseq-" + Guid.NewGuid().ToString("N"));

    public EndSequenceFixture(string levelJson)
    {
        CopyFolder(RepoPaths.Content, folder);
        var levels = Path.Combine(folder, GameContentLoader.LevelFolderName);
        File.WriteAllText(Path.Combine(levels, "end01.json"), levelJson);
        File.WriteAllText(Path.Combine(levels, "end02.json"), levelJson);
        var content = JsonNode.Parse(File.ReadAllText(Path.Combine(RepoPaths.Content, "game.json")))!;
        content["levelTracks"] = new JsonArray(new JsonArray("end01.json", "end02.json"));
        content["levelSets"] = new JsonArray(new JsonObject { ["environment"] = "Default", ["specialLevels"] = new JsonArray() });
        var file = Path.Combine(folder, "game.json");
        File.WriteAllText(file, content.ToJsonString());
        Run = new RunFixture(file);
    }

    public RunFixture Run { get; }
    public GameManager Gm => Run.Gm;
    public PlayerController Player => Run.Player;
    public EndSequenceController End => Gm.currentLevel!.endSequence!;

    public void RunUntil(Func<bool> done, double seconds = 40)
    {
        Run.Host.RunFor(seconds, done);
        Assert.True(done(), $"still {Gm.state} with the runner {Player.playerState}/{Player.collectibleState} at {Player.Transform.Position}");
    }

    /// <summary>
    /// Team member <paramref name="i"/> of the level: the one the level placed for it, or else one made from the
    /// runner's template, standing on the centre line a few units into the track.
    /// </summary>
    public PlayerController TeamMember(int i)
    {
        var level = Gm.currentLevel!;
        while (level.npcs.Count <= i)
        {
            var member = (PlayerController)Run.Engine.Build(() => Gm.playerTemplate!(Run.Engine));
            member.Transform.SetParent(level.Transform, worldPositionStays: false);
            member.Transform.Position = new System.Numerics.Vector3(0f, 0f, 4f + 2f * level.npcs.Count);
            member.InitPlayer(Gm, PlayerMode.Collectible);
            level.npcs.Add(member);
        }
        return (PlayerController)level.npcs[i];
    }

    public void Dispose() => Directory.Delete(folder, true);

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from)) CopyFolder(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
