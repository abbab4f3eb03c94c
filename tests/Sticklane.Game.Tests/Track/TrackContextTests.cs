/*
 * Shows that a level can be built and played through the track context alone, with
 * FakeTrackContext in place of the game. Build makes an engine, a context and a level, and
 * initialises the level from three items. The tests then look at the placed pieces and at the
 * ordered reports in the context. The end sequence has a second, optional context for camera and
 * player, replaced here by classes that record camera calls.
 */
using System.Numerics;
using Sticklane.Game.Cameras;
using Sticklane.Game.Core;
using Sticklane.Game.EndSequence;
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Game.Tests.Level;
using Sticklane.Game.Track;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Track;

/// <summary>A level and its elements need nothing of the game but the track context.</summary>
public class TrackContextTests
{
    /// <summary>
    /// Three items that give six pieces: one gate, two gems and three power-ups.
    /// </summary>
    private const string Items = """
        {"itemType": "Multiplier", "spaceAfer": 10, "multiplierConfig": "SingleLeft",
         "multipliers": [{"multiplierType": "Height", "mathOp": "Add", "value": 20}]},
        {"itemType": "GemGroup", "spaceAfer": 10, "gemGroupType": "StraightCenter", "gemCount": 2},
        {"itemType": "PowerUp", "spaceAfer": 10, "powerUpType": "Shorter", "powerUpPattern": "ThreeAcross"}
        """;

    private static (LevelController level, FakeTrackContext context) Build(bool testMode = false)
    {
        var engine = EngineServices.CreateForTests(new MemoryLog()).CreateEngine();
        // The context starts as HeightOnly while the definition names no mode, so finding
        // HeightAndWidth afterwards proves that the level wrote it.
        var context = new FakeTrackContext(engine) { enableTestMode = testMode, skeletonControlMode = SkeletonControlMode.HeightOnly };
        var level = engine.CreateObject("Level").AddComponent<LevelController>();
        // InitLevel builds the track from the definition, so it has to be assigned first.
        level.definition = TrackFixtures.Parse("{\"levelPlanner\": {\"items\": [" + Items + "]}}");
        level.InitLevel(context);
        return (level, context);
    }

    [Fact]
    public void A_level_builds_its_track_and_items_from_the_context_and_hands_it_its_body_mode_and_environment()
    {
        var (level, context) = Build();

        Assert.Single(level.Placed<MultiplierTriggerController>());
        Assert.Equal(2, level.Placed<GemController>().Count);
        Assert.Equal(3, level.Placed<PowerUpController>().Count);
        Assert.NotNull(level.endSequence);
        Assert.Equal(SkeletonControlMode.HeightAndWidth, context.skeletonControlMode);
        // The full list fixes the order of the set-up steps as well: track, then end sequence,
        // then environment.
        Assert.Equal(["debug InitLevel - Start", "debug GenerateTrack - Start", "debug InitEndSequence - Start", "environment Default"], context.reports);
    }

    [Fact]
    public void In_test_mode_every_item_gets_its_label_from_the_context()
    {
        var (level, _) = Build(testMode: true);

        var labels = new List<ElementIdentifierController>();
        level.SceneObject.GetComponentsInChildren(labels);
        // Labels go by item, not by piece: six pieces still give three labels, numbered from 0.
        Assert.Equal(["Element 0", "Element 1", "Element 2"], labels.Select(l => l.text.Text));
    }

    [Fact]
    public void Taken_elements_report_their_sounds_haptics_gems_and_bursts_to_the_context()
    {
        var (level, context) = Build();
        // Drops the reports of the set-up, so that what remains comes from the hits.
        context.reports.Clear();
        var gem = level.Placed<GemController>()[0];

        level.Placed<MultiplierTriggerController>()[0].OnHit();
        gem.OnHit();
        level.Placed<PowerUpController>()[0].OnHit();

        // Reading the position after the hit works because taking a gem hides it and leaves it in
        // place. The expected text uses the same rounding as the fake.
        var at = gem.Transform.Position;
        Assert.Equal(["sound MultiplierHit", "haptic SoftImpact forced", $"gem at {at.X:0.##} {at.Z:0.##}",
            "burst Shorter", "haptic Selection limited"], context.reports);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_sequence_turns_the_camera_through_its_own_context_and_carries_the_runner_without_one(bool withGame)
    {
        var (level, context) = Build();
        var game = new RecordingEndSequenceContext(level.Engine);
        // Set after the level was initialised, so the end sequence has to look up its context when
        // the jump starts and not keep an earlier null.
        if (withGame) context.endSequenceContext = game;
        context.reports.Clear();
        var end = level.endSequence!;

        var carrier = end.StartJumpMovement(new Vector3(0f, 0f, 5f));

        Assert.Equal(new Vector3(0f, 0f, 5f), carrier.Position);
        // With a game, one camera turn over 2 s is expected and nothing else; without one the rig
        // stays untouched and the jump still returns a carrier.
        Assert.Equal(withGame ? [$"rotate {end.cameraAngleOnJump:0.##} over 2"] : [], game.rig.calls);
        // The landing haptic goes through the track context, so it is reported in both cases.
        Assert.Equal(["haptic HeavyImpact forced"], context.reports);
    }

    /// <summary>An end sequence's view of a game that is not there: a camera rig that records what it is asked.</summary>
    private sealed class RecordingEndSequenceContext(Engine engine) : IEndSequenceContext
    {
        public readonly RecordingRig rig = new(engine.CreateObject("Rig").Transform);
        public ICamRig? camRig => rig;
        public PlayerController? livePlayer => null;
        public bool playerHitBoss { get; set; }
        public bool canCreateFigures => false;
        public PlayerController? CreateMatchOpponent(string name, Transform parent) => null;
        /// <summary>
        /// Logged in the rig's list, so that an unexpected bonus would also fail the comparison of
        /// camera calls.
        /// </summary>
        public void GiveEndSequnceBonusPoints() => rig.calls.Add("bonus");
    }

    /// <summary>
    /// Keeps camera requests as text in call order. Movement requests are logged, while set-up and
    /// reset do nothing, so they do not disturb the expected list.
    /// </summary>
    private sealed class RecordingRig(Transform transform) : ICamRig
    {
        public readonly List<string> calls = new();
        public Transform Transform { get; } = transform;
        public IPlayer? player { get; set; }
        public Transform? camera => null;
        public bool trackingActive { get; set; }
        public bool disableDepthTracking { get; set; }
        public int followingNpcCount { get; set; }
        public void InitCamRig(ICameraContext gameManager) { }
        public void Reset() { }
        /// <summary>
        /// Rounds to two decimals, the format the expected string uses; a duration of 2 is written
        /// as "2".
        /// </summary>
        public void RotateCamera(float angle, float duration) => calls.Add($"rotate {angle:0.##} over {duration:0.##}");
        public void TweenCamRotationAndDistance(float angle, float distance, float duration) => calls.Add("turn and move");
        public void DoBossJumpCameraMovements() => calls.Add("boss jump");
    }
}
