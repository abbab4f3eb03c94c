using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Player;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Scene;

namespace Sticklane.Desktop.Demo;

/// <summary>
/// Puts a runner just past a bar on the first frame (once the scene is built, so that the runner is set up
/// whole) and lets the bar touch it on the third, once the body has taken its pose.
/// </summary>
public sealed class TorsoCutAtFrame : Component
{
    public IRunnerContext gameManager = null!;
    public Collider bar = null!;
    public Vector3 runnerPosition;
    public PlayerController? runner;
    private int frames;

    protected override void Update()
    {
        frames++;
        if (frames == 1)
        {
            runner = Engine.Build(() => PlayerTemplate.Build(Engine));
            runner.InitPlayer(gameManager, PlayerMode.LivePlayer);
            runner.Transform.Position = runnerPosition;
            runner.SetWidthHeight(0.4f, 2.2f);
        }
        if (frames == 3) runner?.OnTriggerEnter(bar);
    }
}
