using System.Globalization;
using Sticklane.Game.Core;
using Sticklane.Game.Persistence;
using Sticklane.Platform.Input;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Publisher;

/// <summary>
/// The one entry through which the game reports what the player does: design events and level
/// progression, forwarded to the analytics package unless the player disagreed with the privacy
/// terms, and always written to the debug log. Initialises the attribution SDK and keeps its answer
/// in "track_result.txt" in the data folder.
/// </summary>
public sealed class ZULAnalysis : Component, IEventLog
{
    public const string TrackResultFileName = "track_result.txt";

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Platform.Engine, ZULAnalysis> perEngine = new();

    /// <summary>Only <see cref="PublisherObjects.Ensure"/> makes one, registered for its engine as it is made (as the ad manager).</summary>
    internal ZULAnalysis()
    {
    }

    /// <summary>The one of <paramref name="engine"/>, or none; it may not have woken yet.</summary>
    public static ZULAnalysis? For(Platform.Engine engine) =>
        perEngine.TryGetValue(engine, out var found) && !found.IsDestroyed ? found : null;

    internal static void Register(Platform.Engine engine, ZULAnalysis analysis) => perEngine.AddOrUpdate(engine, analysis);

    public string AttributionAppkey = "";
    public string AttributionAppChannel = "";
    /// <summary>The app's persistent data folder; without one the attribution answer is only logged.</summary>
    public string? persistentDataPath;
    /// <summary>Whose debug log the event lines go to; the game scene sets it, else the game found on the engine.</summary>
    public IPublisherContext? debugLogOwner;

    private GameStore? store;
    private Action<string, int>? attributionCallback;

    private GameStore Store => store ??= new GameStore(Engine.Store);

    /// <summary>Events are kept on this device only: the stored "DisagreePrivacy" is 1.</summary>
    public bool ForwardingSuppressed => Store.GetInt(StoredKeys.DisagreePrivacy) == 1;

    protected override void Awake()
    {
        Engine.DontDestroyOnLoad(SceneObject);
        Engine.Services.Analytics.Initialize();
        initAttribution();
    }

    protected override void Start() => Engine.Services.Analytics.SubscribeToAdRevenueReports();

    protected override void OnDestroy()
    {
        if (perEngine.TryGetValue(Engine, out var mine) && mine == this) perEngine.Remove(Engine);
    }

    protected override void Update()
    {
        // A desktop debugging aid: attribution is asked again.
        if (Engine.Input.GetKeyUp(Key.J)) initAttribution();
    }

    public void LogEvent(string eventName)
    {
        eventName ??= "";
        DebugLine("LogEvent:" + eventName);
        if (!ForwardingSuppressed) Engine.Services.Analytics.DesignEvent(eventName);
    }

    public void LogEvent(string eventName, string v)
    {
        eventName ??= "";
        v ??= "";
        DebugLine("LogEvent:" + eventName + ":" + v);
        if (!ForwardingSuppressed) Engine.Services.Analytics.DesignEvent(eventName + ":" + v);
    }

    public void LogLevelStart(string level) => Progression("LogLevelStart:", ProgressionStatus.Start, level);

    public void LogLevelComplete(string level) => Progression("LogLevelComplete:", ProgressionStatus.Complete, level);

    public void LogLevelFail(string level) => Progression("LogLevelFail:", ProgressionStatus.Fail, level);

    public void initAttribution()
    {
        var attribution = Engine.Services.Attribution;
        attribution.SetAnswerCallback(attributionCallback ??= OnAttibutionCallback);
        attribution.Initialize(AttributionAppkey ?? "", AttributionAppChannel ?? "");
    }

    /// <summary>The attribution SDK's answer, kept in the data folder in place of the previous one.</summary>
    public void OnAttibutionCallback(string result, int status)
    {
        var text = "result:" + (result ?? "") + ",status:" + status.ToString(CultureInfo.InvariantCulture);
        if (string.IsNullOrEmpty(persistentDataPath))
        {
            Engine.Log.Info("attribution answer (no data folder to keep it in): " + text);
            return;
        }
        var path = Path.Combine(persistentDataPath, TrackResultFileName);
        if (!Engine.Services.DataFiles.TryWriteText(path, text, out var fault))
            Engine.Log.Warning($"The attribution answer could not be written to {path}: it {fault}");
    }

    private void Progression(string prefix, ProgressionStatus status, string level)
    {
        level ??= "";
        DebugLine(prefix + level);
        if (!ForwardingSuppressed) Engine.Services.Analytics.ProgressionEvent(status, level);
    }

    private void DebugLine(string line)
    {
        var game = debugLogOwner is { } owner && owner.IsLiveIn(Engine) ? owner : Engine.FindObjectOfType<IPublisherContext>(includeInactive: true);
        if (game != null && game.IsLiveIn(Engine)) game.WriteToDebugText(line);
    }
}
