using System.Collections;
using System.Globalization;
using Sticklane.Game.Core;
using Sticklane.Game.Persistence;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Publisher;

/// <summary>
/// The testers' hidden panel, opened by holding exactly four fingers for 10 s (Ctrl + Shift + 4 on a
/// desktop): ads off, skip a level, jump to a level, add gems. Opening it also turns on the activity
/// reporter's debug keys. One per engine; it survives scene loads.
/// </summary>
public sealed class ZulCheater : Component
{
    public const int GoldAmount = 100000;

    /// <summary>Stored key of the level progress to change: the number of the next regular level.</summary>
    public string LevelSaveStr = "";
    /// <summary>Stored key of the gem wallet.</summary>
    public string GoldSaveStr = "";
    public SceneObject? OprateNode;
    public TextInput? LevelNumInput;
    public Text? statusText;

    private readonly FourFingerHold hold = new();

    public float mTimeCount => hold.mTimeCount;

    public static ZulCheater? For(Engine engine) => EngineSingleton<ZulCheater>.For(engine);

    protected override void Awake()
    {
        if (!EngineSingleton<ZulCheater>.TryClaim(this))
        {
            Engine.Destroy(SceneObject);
            return;
        }
        Engine.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy() => EngineSingleton<ZulCheater>.Release(this);

    protected override void Update()
    {
        var input = Engine.Input;
        if (!hold.Step(input.TouchCount, FourFingerHold.ChordHeld(input), Engine.Time.UnscaledDeltaTime)) return;
        if (OprateNode is { ActiveSelf: false })
        {
            OprateNode.SetActive(true);
            if (ZULAction.For(Engine) is { } reporter) reporter.debugKeys = true;
            Engine.Log.Info("cheat panel opened");
        }
    }

    public void Close() => OprateNode?.SetActive(false);

    public void NoAds()
    {
        LaunchObjects.Ads(Engine).NoAds = true;
        Status("广告已关闭");
    }

    public void SkipLevel()
    {
        if (Game is { } gm)
        {
            // The game's own step past a level keeps the level number and the track position together;
            // like a skip for a video it keeps the gems the level counted.
            gm.SaveCurrentGemCount();
            gm.AdvanceSavedLevelProgress(false);
            gm.LoadLevel();
        }
        else
        {
            Engine.Store.SetInt(LevelSaveStr, StoredLevel() + 1);
        }
        Status("已跳到第" + StoredLevel().ToString(CultureInfo.InvariantCulture) + "关");
    }

    public void JumpToLevel()
    {
        var text = LevelNumInput?.Text ?? "";
        if (text.Length == 0) return;
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var level) || level < 1)
        {
            Status("请输入大于 0 的关卡数");
            return;
        }
        Engine.Store.SetInt(LevelSaveStr, level);
        Game?.LoadLevel();
        Status("已跳到第" + level.ToString(CultureInfo.InvariantCulture) + "关");
    }

    public void AddGold()
    {
        if (Game is { } gm && GoldSaveStr == StoredKeys.GemCount.Name)
        {
            // Through the wallet, the one owner of the gems, which stops at the largest count.
            gm.AddMoreGems(GoldAmount, GemReason.TesterGems);
        }
        else
        {
            var total = Math.Min((long)Engine.Store.GetInt(GoldSaveStr, 0) + GoldAmount, int.MaxValue);
            Engine.Store.SetInt(GoldSaveStr, (int)total);
        }
        Status("宝石 +" + GoldAmount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Unloads the active scene and, once that is done and a second of real time more has passed, loads the
    /// scene of the same name again; the panel and the other publisher objects stay. Nothing without a scene.
    /// </summary>
    public void reloadScene()
    {
        var scene = Engine.ActiveSceneName;
        if (scene.Length == 0) return;
        StartCoroutine(Reload(scene));
    }

    private IEnumerator Reload(string scene)
    {
        Engine.UnloadScene();
        // The scene's objects go at the end of this frame.
        yield return null;
        yield return new WaitForSecondsRealtime(1f);
        Engine.LoadScene(scene);
    }

    private int StoredLevel() => Engine.Store.GetInt(LevelSaveStr, LevelSaveStr == StoredKeys.LevelSequenceCounter.Name ? 1 : 0);

    private IPublisherContext? Game => Engine.FindObjectOfType<IPublisherContext>(includeInactive: true);

    private void Status(string text)
    {
        if (statusText != null) statusText.Value = text;
    }
}
