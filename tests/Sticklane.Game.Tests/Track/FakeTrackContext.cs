/*
 * Supplies track elements with everything they ask of their surroundings, without a running game
 * behind it. The constructor wraps the game's own template builders in delegates, so objects are
 * built on an engine when a template is instantiated. The calls by which elements report sounds,
 * haptics, gems or bursts do nothing but add a line of text to reports, which tests can compare in
 * call order. Player and boosters are absent, while test mode and the skeleton control mode can be
 * set by a test.
 */
using System.Numerics;
using Sticklane.Game.EndSequence;
using Sticklane.Game.Level;
using Sticklane.Game.Track;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Tests.Track;

/// <summary>A track context without a game manager: the game's own templates, and a record of what the elements reported.</summary>
internal sealed class FakeTrackContext : ITrackContext
{
    private readonly ObjectTemplate<EndSequenceController> finish;
    private readonly ObjectTemplate<PowerUpController> taller, shorter;

    public FakeTrackContext(Engine engine)
    {
        var trackLook = new TrackLook();
        // One look object is captured by the element builders below, so objects built from them
        // share it.
        var look = new ElementLook();
        trackStartPosition = engine.CreateObject("TrackStartPosition").Transform;
        // A single section template, so whichever index is picked from the list must be 0.
        trackSectionTemplates = [e => TrackSectionTemplate.Build(e, trackLook)];
        trackCurvePlotter = e => TrackCurvePlotTemplate.Build(e, trackLook);
        var endLook = new EndSequenceLook();
        finish = e => EndSequenceTemplates.Build(e, endLook, EndSequenceType.Default);
        multiplierTemplate = e => MultiplierGateTemplate.Build(e, look);
        taller = e => PowerUpTemplate.Build(e, look, PowerUpType.Taller);
        shorter = e => PowerUpTemplate.Build(e, look, PowerUpType.Shorter);
        gemTemplate = e => GemTemplate.Build(e, look);
        gemStackTemplate = GemStackTemplate.Build;
        rotatingPlatformTemplate = e => RotatingPlatformTemplate.Build(e, look);
        elemantIdentifierTemplate = e => ElementIdentifierTemplate.Build(e, look);
    }

    /// <summary>
    /// Holds the lines in the order of the calls and is not cleared here, so it covers the life of
    /// the context.
    /// </summary>
    public readonly List<string> reports = new();

    public Transform? trackStartPosition { get; }
    public ObjectTemplate<TrackSectionController>[] trackSectionTemplates { get; }
    public ObjectTemplate<TrackCurvePlotController>? trackCurvePlotter { get; }
    public ObjectTemplate<MultiplierTriggerController>? multiplierTemplate { get; }
    public ObjectTemplate<PowerUpController>? powerupTallerTemplate => taller;
    public ObjectTemplate<PowerUpController>? powerupShorterTemplate => shorter;
    public ObjectTemplate<GemController>? gemTemplate { get; }
    public ObjectTemplate<GemStackController>? gemStackTemplate { get; }
    public ObjectTemplate<RotatingPlatformController>? rotatingPlatformTemplate { get; }
    public ObjectTemplate<ElementIdentifierController>? elemantIdentifierTemplate { get; }
    public bool enableBoosters => false;
    public bool enableTestMode { get; set; }
    public bool forceAllLevelsToThisSkeletonControlMode => false;
    public SkeletonControlMode skeletonControlMode { get; set; } = SkeletonControlMode.HeightAndWidth;
    /// <summary>
    /// Elements used with this context have to cope with having no player.
    /// </summary>
    public IPlayer? player => null;

    /// <summary>
    /// The width types borrow the height templates, so a request for Wider gives an object built as
    /// Taller. Other types give null, which callers must handle.
    /// </summary>
    public ObjectTemplate<PowerUpController>? GetPowerUpTemplate(PowerUpType type) => type switch
    {
        PowerUpType.Taller or PowerUpType.Wider => taller,
        PowerUpType.Shorter or PowerUpType.Thinner => shorter,
        _ => null,
    };

    /// <summary>
    /// The requested type is ignored: the answer is the Default end sequence whatever was asked
    /// for.
    /// </summary>
    public ObjectTemplate<EndSequenceController>? GetEndSequenceTemplate(EndSequenceType type) => finish;

    public void ApplyLevelEnvironment(LevelType levelType) => reports.Add("environment " + levelType);
    public void PlayElementSound(GameSound sound) => reports.Add("sound " + sound);
    /// <summary>
    /// The flag is spelt out in the text, so forced and limited haptics can be told apart in a
    /// comparison.
    /// </summary>
    public void DoElementHaptic(HapticKind kind, bool forced) => reports.Add($"haptic {kind} {(forced ? "forced" : "limited")}");
    /// <summary>
    /// Leaves out the height and keeps at most two decimals, so a gem at (1.75, 1, 30) reads "gem
    /// at 1.75 30" and tiny rounding differences do not show.
    /// </summary>
    public void OnGemCollected(Vector3 position) => reports.Add($"gem at {position.X:0.##} {position.Z:0.##}");
    public void EnablePowerupParticlesAtPosition(Vector3 position, PowerUpType type) => reports.Add("burst " + type);
    public void WriteToDebugText(string message) => reports.Add("debug " + message);
}
