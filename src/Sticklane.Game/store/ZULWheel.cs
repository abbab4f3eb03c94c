using System.Numerics;
using Sticklane.Game.Feedback;
using Sticklane.Game.Persistence;
using Sticklane.Game.Screens;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Store;

/// <summary>
/// The prize wheel pop-up: six prize segments, a free first spin and video spins after it. A spin speeds
/// up along <see cref="SpeedUpCurve"/>, turns at full speed for <see cref="CircleTime"/>, then slows down
/// evenly so that it stops exactly on the segment chosen when it started, whose prize is granted and
/// shown on the prize overlay. Phases are timed in real time; the angle moves with the game's frame time.
/// </summary>
public sealed class ZULWheel : Component
{
    public enum State { None = 0, SpeedUp = 1, Circle = 2, SpeedDown = 3 }

    /// <summary>The slowest the wheel turns while slowing down, in degrees per second, so it always arrives.</summary>
    public const float MinimumSpeed = 36f;
    public const float SegmentDegrees = 60f;
    /// <summary>Two whole turns past the start of the slow-down before the chosen segment.</summary>
    public const float StopTurns = 720f;
    public const float RefreshDelay = 0.1f;
    public const float SunBurstTurnSeconds = 20f;
    public const float PrizeCopyScale = 3f;

    /// <summary>Segment k is under the pointer when the wheel is turned by -60·k degrees.</summary>
    public BaseWheelItem[] Items = [];
    public State CurState;
    public Transform? Wheel;
    public SceneObject? FreeBtn, AdsBtn;
    /// <summary>Turns per second over seconds since the spin started.</summary>
    public EaseCurve SpeedUpCurve = DefaultSpeedUpCurve();
    /// <summary>Kept with the wheel's data; the slow-down is even and computed per spin.</summary>
    public EaseCurve? SpeedDownCurve;
    public RectTransform? SunBurst;
    public SceneObject? ItemGetUI;
    public Transform? ItemRoot;
    public float SpeedUpTime = 2f;
    public float CircleTime = 3f;
    public float SpeedDownTime = 2f;
    public float mStartTime;
    public float mCurEuler;
    public float mCurSpeed;
    public int mCurTarget;
    public float mTargetEuler;
    public float mDownAccelerate;
    public IEconomyContext? gameManager;

    private Action<bool>? onSpinVideoClosed;
    private Action? refreshCall;

    /// <summary>From rest to 1.5 turns per second over two seconds, easing in.</summary>
    public static EaseCurve DefaultSpeedUpCurve() => new(CurveInterpolation.Smooth, (0f, 0.05f), (1f, 0.6f), (2f, 1.5f));

    /// <summary>Where a spin that chose segment <paramref name="k"/> stops, in degrees turned since the slow-down began from under one turn.</summary>
    public static float StopAngle(int k) => SegmentDegrees * k + StopTurns;

    protected override void OnEnable()
    {
        gameManager?.LogEvent("wheel_open");
        gameManager?.LogEvent("200020");
        for (var i = 0; i < Items.Length; i++) Items[i].Init();
        ShowSpinButton();
        CurState = State.None;
    }

    private GameStore? Store => gameManager?.Store;

    /// <summary>The free spin button while free spins are left, else the video spin button.</summary>
    private void ShowSpinButton()
    {
        var free = Store != null && Store.GetInt(StoredKeys.WheelFreeTime) > 0;
        Visibility.Set(FreeBtn, free);
        Visibility.Set(AdsBtn, !free);
    }

    public void OnFreeBtnClicked()
    {
        if (CurState != State.None || Store is not { } store) return;
        // A second press in the frame of the first finds the wheel turning; a stale free button is refused too.
        if (store.GetInt(StoredKeys.WheelFreeTime) <= 0) return;
        gameManager!.LogEvent("200022");
        store.SetInt(StoredKeys.WheelFreeTime, store.GetInt(StoredKeys.WheelFreeTime) - 1);
        StartRotate();
    }

    public void OnClickAdsBtn()
    {
        if (CurState != State.None || gameManager?.adManager is not { } ads || !ads.HasRewardVideo()) return;
        gameManager.LogEvent("ads_wheel");
        gameManager.LogEvent("200021");
        ads.ShowRewardVideo(onSpinVideoClosed ??= OnSpinVideoClosed);
    }

    private void OnSpinVideoClosed(bool rewarded)
    {
        if (rewarded && CurState == State.None) StartRotate();
    }

    public void StartRotate()
    {
        mStartTime = Engine.Time.UnscaledTime;
        CurState = State.SpeedUp;
        mCurTarget = Engine.Random.Stream(RewardStreams.PrizeWheel).Next(0, 6);
    }

    public void OnCloseBtnClicked()
    {
        if (CurState != State.None) return;
        gameManager?.PlaySound(GameSound.UIClose);
        SceneObject.SetActive(false);
    }

    public void OnConfirmClicked()
    {
        if (CurState != State.None) return;
        if (ItemRoot != null && ItemRoot.ChildCount > 0) Engine.Destroy(ItemRoot.GetChild(0).SceneObject);
        if (SunBurst != null) Engine.Tweens.Kill(SunBurst.Transform);
        Visibility.Set(ItemGetUI, false);
    }

    protected override void Update()
    {
        if (CurState == State.None) return;
        Step(Engine.Time.UnscaledTime, Engine.Time.DeltaTime);
    }

    /// <summary>One frame of the spin at real time <paramref name="now"/>, turning for <paramref name="dt"/> game seconds.</summary>
    public void Step(float now, float dt)
    {
        switch (CurState)
        {
            case State.SpeedUp:
                var t = now - mStartTime;
                mCurSpeed = SpeedUpCurve.Evaluate(t) * 360f;
                mCurEuler += mCurSpeed * dt;
                if (t >= SpeedUpTime) { CurState = State.Circle; mStartTime = now; }
                break;
            case State.Circle:
                mCurEuler += dt * mCurSpeed;
                if (now - mStartTime >= CircleTime) BeginSlowDown(now);
                break;
            case State.SpeedDown:
                if (mCurEuler + mCurSpeed * dt >= mTargetEuler)
                {
                    Stop();
                    return;
                }
                mCurEuler += mCurSpeed * dt;
                mCurSpeed = MathF.Max(MinimumSpeed, mCurSpeed - mDownAccelerate * dt);
                break;
            default:
                return;
        }
        ApplyRotation();
    }

    private void BeginSlowDown(float now)
    {
        CurState = State.SpeedDown;
        mCurEuler -= 360f * MathF.Floor(mCurEuler / 360f);
        mTargetEuler = StopAngle(mCurTarget);
        // A curve that never got going would leave no speed to slow down from.
        if (mCurSpeed < MinimumSpeed) mCurSpeed = MinimumSpeed;
        SpeedDownTime = 2f * (mTargetEuler - mCurEuler) / mCurSpeed;
        mDownAccelerate = mCurSpeed / SpeedDownTime;
        mStartTime = now;
    }

    private void Stop()
    {
        CurState = State.None;
        mCurEuler = mTargetEuler;
        ApplyRotation();
        if (mCurTarget < Items.Length)
        {
            var item = Items[mCurTarget];
            item.OnReward();
            showItemGet(item);
        }
        Engine.Tweens.DelayedCall(RefreshDelay, refreshCall ??= refresh, unscaled: true).SetTarget(this);
    }

    private void ApplyRotation()
    {
        if (Wheel != null) Wheel.LocalRotation = Sticklane.Platform.MathUtil.Euler(0f, 0f, -mCurEuler);
    }

    public void showItemGet(BaseWheelItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Visibility.Set(ItemGetUI, true);
        if (SunBurst != null)
        {
            Engine.Tweens.Kill(SunBurst.Transform);
            SunBurst.Transform.TweenLocalRotate(new Vector3(0f, 0f, 360f), SunBurstTurnSeconds, RotateMode.FullAngle)
                .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetUpdate(unscaled: true);
        }
        if (ItemRoot?.SceneObject.GetComponent<RectTransform>() is not { } root) return;
        // Destruction waits for the end of the frame: the new copy is the last child either way.
        for (var i = 0; i < root.Transform.ChildCount; i++) Engine.Destroy(root.Transform.GetChild(i).SceneObject);
        item.BuildPrizeCopy(root);
        if (root.Transform.ChildCount == 0) return;
        var copy = root.Transform.GetChild(root.Transform.ChildCount - 1);
        copy.LocalPosition = Vector3.Zero;
        copy.LocalRotation = Quaternion.Identity;
        copy.LocalScale = new Vector3(PrizeCopyScale);
    }

    public void refresh()
    {
        for (var i = 0; i < Items.Length; i++) Items[i].Refresh();
        ShowSpinButton();
    }
}
