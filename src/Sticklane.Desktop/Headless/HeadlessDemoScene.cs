using Sticklane.Game.Core;
using System.Numerics;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Desktop.Headless;

/// <summary>
/// A small scene that exercises the runtime without a window: a runner capsule tweened along a track,
/// a gate trigger it passes through, a bobbing gem and a ground ray.
/// </summary>
public static class HeadlessDemoScene
{
    public const string Name = "headless-demo";

    public static void Register(Engine engine) => engine.Scenes.Register(Name, Build);

    private static void Build(Engine engine)
    {
        var track = engine.CreateObject("Track");
        track.Layer = GameLayers.Track;
        track.Transform.LocalScale = new Vector3(5f, 0.2f, 40f);
        track.Transform.Position = new Vector3(0f, -0.1f, 20f);
        track.AddComponent<BoxCollider>();
        MeshRenderer.Add(track, PrimitiveMesh.Box, Material.Toony(new Color(0.95f, 0.95f, 0.9f), new Color(0.7f, 0.7f, 0.75f)));

        var gate = engine.CreateObject("Gate");
        gate.Transform.Position = new Vector3(0f, 1.2f, 10f);
        var gateVolume = gate.AddComponent<BoxCollider>();
        gateVolume.Size = new Vector3(5f, 2f, 0.2f);
        gateVolume.IsTrigger = true;
        gate.AddComponent<ContactCounter>();

        var runner = engine.CreateObject("Runner");
        runner.Transform.Position = new Vector3(0f, 1f, 0f);
        var body = runner.AddComponent<CapsuleCollider>();
        body.IsTrigger = true;
        body.Radius = 0.3f;
        body.Height = 2f;
        runner.AddComponent<GroundProbe>();
        runner.Transform.TweenMoveZ(30f, 3f).SetEase(Ease.Linear);

        var gem = engine.CreateObject("Gem");
        gem.Transform.Position = new Vector3(1f, 1f, 5f);
        gem.Transform.TweenLocalMoveY(1.5f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        gem.Transform.TweenLocalRotate(new Vector3(0f, 360f, 0f), 1f, RotateMode.FullAngle).SetLoops(-1).SetEase(Ease.Linear);
    }

    /// <summary>Counts trigger contacts that reach the gate.</summary>
    public sealed class ContactCounter : Component, ITriggerListener
    {
        public int contacts;
        public void OnTriggerEnter(Collider other) => contacts++;
    }

    /// <summary>Casts down onto the track every frame, as the runner does.</summary>
    public sealed class GroundProbe : Component
    {
        public int groundHits;

        protected override void Update()
        {
            if (Engine.Physics.Raycast(Transform.Position + Vector3.UnitY, -Vector3.UnitY, 10f, GameLayers.Track, out _))
                groundHits++;
        }
    }
}
