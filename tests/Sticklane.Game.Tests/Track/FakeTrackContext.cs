/*
 * Lets a level and its elements run without a game manager, by answering the track context from
 * fixed templates and simple settings. The constructor builds the templates for one engine and
 * registers the element kinds the tests need. Calls that would reach sound, haptics, particles or
 * the debug text are turned into strings and appended to one shared list, so a test can compare
 * both their content and their order.
 */
using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.EndSequence;
using Sticklane.Game.Feedback;
using Sticklane.Game.Flow;
using Sticklane.Game.Level;
using Sticklane.Game.Track;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Track;

/// <summary>A track context without a game manager: the game's own templates, and a record of what the elements reported.</summary>
internal sealed class FakeTrackContext : ITrackContext
{
    /// <summary>
    /// Assigned once in the constructor and handed out by GetEndSequenceTemplate.
    /// </summary>
    private readonly ObjectTemplate<EndSequenceController> finish;

    public FakeTrackContext(Engine engine)
    {
        var trackLook = new TrackLook();
        var look = new ElementLook();
        // The start position has to be a real transform in the same engine as the level under
        // test.
        trackStartPosition = engine.CreateObject("TrackStartPosition").Transform;
        // Templates are delegates, so nothing is built here; the look objects are captured and
        // shared by all builds from this context.
        trackSectionTemplates = [e => TrackSectionTemplate.Build(e, trackLook)];
        trackCurvePlotter = e => TrackCurvePlotTemplate.Build(e, trackLook);
        var endLook = new EndSequenceLook();
        finish = e => EndSequenceTemplates.Build(e, endLook, EndSequenceType.Default);
        // Only the kinds the tests build; wider and thinner power-ups look like taller and shorter ones.
        ObjectTemplate<PowerUpController> taller = e => PowerUpTemplate.Build(e, look, PowerUpType.Taller);
        ObjectTemplate<PowerUpController> shorter = e => PowerUpTemplate.Build(e, look, PowerUpType.Shorter);
        // elementTemplates is already created at this point, because property initializers run
        // before the constructor body.
        elementTemplates.Set(TrackElementKinds.Gate, e => MultiplierGateTemplate.Build(e, look));
        elementTemplates.Set(TrackElementKinds.PowerUpTaller, taller);
        // Wider shares the delegate of Taller, so a test cannot tell the two apart by look.
        elementTemplates.Set(TrackElementKinds.PowerUpWider, taller);
        elementTemplates.Set(TrackElementKinds.PowerUpShorter, shorter);
        elementTemplates.Set(TrackElementKinds.PowerUpThinner, shorter);
        elementTemplates.Set(TrackElementKinds.Gem, e => GemTemplate.Build(e, look));
        elementTemplates.Set(TrackElementKinds.GemStack, GemStackTemplate.Build);
        elementTemplates.Set(TrackElementKinds.TurningPlatform, e => RotatingPlatformTemplate.Build(e, look));
        elementTemplates.Set(TrackElementKinds.ElementLabel, e => ElementIdentifierTemplate.Build(e, look));
    }

    /// <summary>
    /// Holds reports in call order, including those made while a level initialises; a test
    /// interested in later events clears it first.
    /// </summary>
    public readonly List<string> reports = new();

    public Transform? trackStartPosition { get; }
    public ObjectTemplate<TrackSectionController>[] trackSectionTemplates { get; }
    public ObjectTemplate<TrackCurvePlotController>? trackCurvePlotter { get; }
    public TrackElementTemplates elementTemplates { get; } = new();
    public bool enableBoosters => false;
    public bool enableTestMode { get; set; }
    /// <summary>
    /// With false here the mode of the level wins, and initialising a level may overwrite
    /// skeletonControlMode.
    /// </summary>
    public bool forceAllLevelsToThisSkeletonControlMode => false;
    public SkeletonControlMode skeletonControlMode { get; set; } = SkeletonControlMode.HeightAndWidth;
    /// <summary>
    /// There is no player, so elements under test have to cope with null.
    /// </summary>
    public IPlayer? player => null;
    /// <summary>What the level's end sequence sees of the game; none unless a test hands one in.</summary>
    public IEndSequenceContext? endSequenceContext { get; set; }

    /// <summary>
    /// The requested type is ignored: a Pinata request also gets the Default end sequence.
    /// </summary>
    public ObjectTemplate<EndSequenceController>? GetEndSequenceTemplate(EndSequenceType type) => finish;

    public void ApplyLevelEnvironment(LevelType levelType) => reports.Add("environment " + levelType);
    public void PlayElementSound(GameSound sound) => reports.Add("sound " + sound);
    /// <summary>
    /// Both cases of the flag are spelled out, as in "haptic Selection limited", so an unforced
    /// haptic is visible in the record.
    /// </summary>
    public void DoElementHaptic(HapticKind kind, bool forced) => reports.Add($"haptic {kind} {(forced ? "forced" : "limited")}");
    /// <summary>
    /// X and Z are rounded to at most two decimals and Y is left out; expected strings must use the
    /// same format.
    /// </summary>
    public void OnGemCollected(Vector3 position) => reports.Add($"gem at {position.X:0.##} {position.Z:0.##}");
    public void EnablePowerupParticlesAtPosition(Vector3 position, PowerUpType type) => reports.Add("burst " + type);
    public void WriteToDebugText(string message) => reports.Add("debug " + message);
}
