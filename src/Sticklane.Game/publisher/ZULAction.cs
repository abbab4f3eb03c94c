using System.Collections;
using Sticklane.Platform;
using Sticklane.Platform.Input;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Services;

namespace Sticklane.Game.Publisher;

/// <summary>
/// The activity reporter: keeps the local record of play days, rewarded views and completed levels, downloads
/// the milestone configuration (again every 30 s until it arrives), reports each milestone once to the
/// attribution SDK, and at every new play day (and at every start while the device clock stands before the
/// first launch) compares the device clock with the server's Date header.
/// One per engine; it survives scene loads.
/// </summary>
public sealed class ZULAction : Component, IRewardViewReport
{
    public const float RetrySeconds = 30f;

    /// <summary>Address of the milestone configuration.</summary>
    public string Uri = "";
    /// <summary>A server whose answers carry a Date header.</summary>
    public string ServerTimeUri = "";
    public ActionRecord? mLocalData;
    public ActionConfig? mServerConfig;
    public bool mDirty;
    public int mTestLevel = 1;
    /// <summary>Space records a rewarded view, Q a completed level: for testers only, off in play.</summary>
    public bool debugKeys;
    /// <summary>The device clock (local time).</summary>
    public Func<DateTime> now = static () => DateTime.Now;

    /// <summary>The reporter of <paramref name="engine"/>, or null.</summary>
    public static ZULAction? For(Engine engine) => EngineSingleton<ZULAction>.For(engine);

    public bool ConfigRequested { get; private set; }

    protected override void Awake()
    {
        if (!EngineSingleton<ZULAction>.TryClaim(this))
        {
            Engine.Destroy(SceneObject);
            return;
        }
        Engine.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy() => EngineSingleton<ZULAction>.Release(this);

    protected override void Start()
    {
        var stored = Engine.Store.GetString(ActionRecord.StoreKey, "");
        Engine.Log.Info("LocalActionSaveData: " + stored);
        mLocalData = ActionRecord.Parse(stored, Engine.Log);
        if (mLocalData.CheckRetention(now())) StartCoroutine(getServerTime(now()));
        mDirty = true;
        mLocalData.EnsureLists();
        StartCoroutine(getServerConfig());
        Save();
    }

    protected override void Update()
    {
        if (debugKeys && !Engine.Input.KeyboardTakenByUi)
        {
            if (Engine.Input.GetKeyUp(Key.Space)) OnRewardEnd();
            if (Engine.Input.GetKeyUp(Key.Q)) OnLevelComplete(mTestLevel++);
        }
        if (mDirty && mServerConfig != null && mLocalData != null) checkDataDirty();
    }

    /// <summary>A rewarded video ended with its reward.</summary>
    public void OnRewardEnd()
    {
        if (mLocalData is null) return;
        mLocalData.AddRewardView(now());
        Engine.Log.Info("gggggggg");
        mDirty = true;
        Save();
    }

    public void OnLevelComplete(int level)
    {
        if (mLocalData is null || !mLocalData.AddCompletedLevel(level)) return;
        mDirty = true;
        Save();
    }

    public bool isRetentionSend(int day) => mLocalData?.ListContains(ActionRecord.DaysSend, day) ?? false;
    public bool isRewardDataSend(int times) => mLocalData?.ListContains(ActionRecord.RewardTimesSend, times) ?? false;
    public bool isLevelSend(int level) => mLocalData?.ListContains(ActionRecord.LevelSend, level) ?? false;

    public void sendAppLog(string eventName, string attributionEvent, string param)
    {
        Engine.Log.Info("send event:" + eventName + ":" + param);
        Engine.Services.Attribution.SendEvent(attributionEvent);
    }

    /// <summary>Reports every milestone reached and not yet reported, then stores the record.</summary>
    public void checkDataDirty()
    {
        var record = mLocalData!;
        var config = mServerConfig!;
        foreach (var m in config.retention)
        {
            if (!record.ListContains(ActionRecord.DaysPlayed, m.param) || isRetentionSend(m.param)) continue;
            record.IntList(ActionRecord.DaysSend).Add(m.param);
            Engine.Log.Info($"retention day {m.param} reached; sent days: {record.IntList(ActionRecord.DaysSend).ToJsonString()}; record: {record.ToJson()}");
            Save();
            sendAppLog(m.event_name, m.marvoEvent, m.param.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        if (config.reward_video.Count > 0 && record.HasRewardViews)
        {
            var views = record.RewardViews();
            foreach (var m in config.reward_video)
            {
                if (isRewardDataSend(m.param) || !RewardMilestoneReached(views, m.param, m.hours)) continue;
                record.IntList(ActionRecord.RewardTimesSend).Add(m.param);
                Engine.Log.Info($"rewarded views {m.param} within {m.hours} h reached");
                Save();
                sendAppLog(m.event_name, m.marvoEvent, m.param.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        }
        foreach (var m in config.level)
        {
            if (!record.ListContains(ActionRecord.LevelComplete, m.param) || isLevelSend(m.param)) continue;
            record.IntList(ActionRecord.LevelSend).Add(m.param);
            Engine.Log.Info($"level {m.param} reached; record: {record.ToJson()}");
            Save();
            sendAppLog(m.event_name, m.marvoEvent, m.param.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        Save();
        mDirty = false;
    }

    /// <summary>Whether the <paramref name="count"/> most recent views all lie within <paramref name="hours"/> of the last one.</summary>
    public static bool RewardMilestoneReached(IReadOnlyList<DateTime> viewsOldestFirst, int count, int hours)
    {
        if (count <= 0 || viewsOldestFirst.Count < count) return false;
        var last = viewsOldestFirst[^1];
        var nth = viewsOldestFirst[viewsOldestFirst.Count - count];
        return last - nth <= TimeSpan.FromHours(hours);
    }

    /// <summary>Downloads the configuration, again every 30 s after a failed request, until it arrives.</summary>
    public IEnumerator getServerConfig()
    {
        ConfigRequested = true;
        while (true)
        {
            WebResponse? answer = null;
            Engine.Services.Web.Get(Uri, r => answer = r);
            while (answer is null) yield return null;
            if (answer.Success)
            {
                Engine.Log.Info("activity configuration: " + LogText.Escape(answer.Text));
                mServerConfig = ActionConfig.Parse(answer.Text, Engine.Log);
                yield break;
            }
            Engine.Log.Error($"activity configuration: {answer.Error}; trying again in {RetrySeconds:0} s.");
            yield return new WaitForSecondsRealtime(RetrySeconds);
        }
    }

    /// <summary>Compares <paramref name="deviceTime"/> with the server's Date header; a gap over an hour is reported.</summary>
    public IEnumerator getServerTime(DateTime deviceTime) => IServerTime(ServerTimeUri, deviceTime);

    public IEnumerator IServerTime(string url, DateTime deviceTime)
    {
        Engine.Log.Info("server time: asking " + url);
        WebResponse? answer = null;
        Engine.Services.Web.Get(url, r => answer = r);
        while (answer is null) yield return null;
        if (!answer.Success) yield break;
        var date = answer.Header("DATE");
        if (string.IsNullOrEmpty(date))
        {
            Engine.Log.Info("DATE is null");
            yield break;
        }
        var server = ServerClock.GMT2Local(date);
        Engine.Log.Info(url + " 的 GMT DATE : " + date + " 的 北京时间：" + ActionRecord.FormatDate(server));
        if (ServerClock.ErrorTimeEvent(server, deviceTime) is { } id) Engine.Services.Analytics.DesignEvent(id);
    }

    private void Save()
    {
        if (mLocalData != null) Engine.Store.SetString(ActionRecord.StoreKey, mLocalData.ToJson());
    }
}
