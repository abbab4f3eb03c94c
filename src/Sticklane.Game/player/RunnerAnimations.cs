using Sticklane.Platform.Animation;

namespace Sticklane.Game.Player;

/// <summary>
/// The animator set-ups of the reference rig: which clip each value of the integer parameter "mode" plays.
/// A controller holds no playing state, but each animator binds its own, so every figure gets a fresh one.
/// </summary>
public static class RunnerAnimations
{
    public const string ModeParameter = "mode";

    public const int IdleMode = 1;
    public const int RunMode = 2;
    public const int WalkMode = 3;
    public const int JumpMode = 4;
    public const int SlideMode = 5;
    public const int DanceMode = 6;
    public const int SadMode = 7;
    public const int SprintMode = 8;
    public const int FallMode = 9;
    public const int FlyingKickMode = 10;
    public const int WaitingToFightMode = 20;
    public const int JabMode = 21;
    public const int CrossMode = 22;
    public const int HookMode = 23;
    public const int FrontKickMode = 24;
    public const int SideKickMode = 25;
    public const int RoundhouseMode = 26;
    public const int LowKickMode = 27;
    public const int HighKickMode = 28;
    public const int UppercutMode = 29;

    /// <summary>A thrown bot flails with this value (bots only: for a runner it is the walk).</summary>
    public const int ThrownBotMode = 3;

    /// <summary>The runner's controller: every "mode" value of the runner, idle (1) by default.</summary>
    public static AnimatorController CreateRunnerController()
    {
        var c = new AnimatorController();
        c.AddIntParameter(ModeParameter, IdleMode);
        c.AddState("idle", RunnerClips.Idle, ModeParameter, IdleMode);
        c.AddState("run", RunnerClips.Run, ModeParameter, RunMode);
        c.AddState("walk", RunnerClips.Walk, ModeParameter, WalkMode);
        c.AddState("jump", RunnerClips.Jump, ModeParameter, JumpMode);
        c.AddState("slide", RunnerClips.Slide, ModeParameter, SlideMode);
        c.AddState("dance", RunnerClips.Dance, ModeParameter, DanceMode);
        c.AddState("sad", RunnerClips.Sad, ModeParameter, SadMode);
        c.AddState("sprint", RunnerClips.Sprint, ModeParameter, SprintMode);
        c.AddState("fall", RunnerClips.Fall, ModeParameter, FallMode);
        c.AddState("flyingKick", RunnerClips.FlyingKick, ModeParameter, FlyingKickMode);
        c.AddState("waitingToFight", RunnerClips.WaitingToFight, ModeParameter, WaitingToFightMode);
        c.AddState("jab", RunnerClips.Jab, ModeParameter, JabMode);
        c.AddState("cross", RunnerClips.Cross, ModeParameter, CrossMode);
        c.AddState("hook", RunnerClips.Hook, ModeParameter, HookMode);
        c.AddState("frontKick", RunnerClips.FrontKick, ModeParameter, FrontKickMode);
        c.AddState("sideKick", RunnerClips.SideKick, ModeParameter, SideKickMode);
        c.AddState("roundhouse", RunnerClips.Roundhouse, ModeParameter, RoundhouseMode);
        c.AddState("lowKick", RunnerClips.LowKick, ModeParameter, LowKickMode);
        c.AddState("highKick", RunnerClips.HighKick, ModeParameter, HighKickMode);
        c.AddState("uppercut", RunnerClips.Uppercut, ModeParameter, UppercutMode);
        return c;
    }

    /// <summary>The "mode" value of the shop figure's controller that holds the shop pose.</summary>
    public const int ShopPoseMode = 2;

    /// <summary>The shop figure's controller: idle (1) by default, the still shop pose (2).</summary>
    public static AnimatorController CreateShopController()
    {
        var c = new AnimatorController();
        c.AddIntParameter(ModeParameter, IdleMode);
        c.AddState("idle", RunnerClips.Idle, ModeParameter, IdleMode);
        c.AddState("shopPose", RunnerClips.ShopPose, ModeParameter, ShopPoseMode);
        return c;
    }

    /// <summary>A bot's controller: idle (1), run (2) and thrown (3).</summary>
    public static AnimatorController CreateBotController()
    {
        var c = new AnimatorController();
        c.AddIntParameter(ModeParameter, IdleMode);
        c.AddState("idle", RunnerClips.Idle, ModeParameter, IdleMode);
        c.AddState("run", RunnerClips.Run, ModeParameter, RunMode);
        c.AddState("thrown", RunnerClips.Thrown, ModeParameter, ThrownBotMode);
        return c;
    }
}
