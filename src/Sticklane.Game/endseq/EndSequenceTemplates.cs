using System.Numerics;
using Sticklane.Game.Cameras;
using Sticklane.Game.Core;
using Sticklane.Game.Level;
using Sticklane.Game.Player;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.EndSequence;

/// <summary>
/// The three end sequences. Default and pinata share the run-up: a short platform with the trampoline, the
/// end sequence's own triggers (a ball that starts the jump, a finish line that ends a bonus level), and the
/// arm that swings the runner over the gap onto the first step; team collection has an arena of its own.
/// </summary>
public static class EndSequenceTemplates
{
    public const float RunUpLength = 5f;
    /// <summary>The jump lands this far from the start of the run-up, where the first step begins.</summary>
    public const float LandingZ = 10f;
    /// <summary>Where along the run-up a bonus level's finish line lies.</summary>
    public const float FinishLineZ = 1f;
    private const float JumpStartZ = -3f;
    private const float TriggerHeight = 3f;

    public static EndSequenceController Build(Engine engine, EndSequenceLook look, EndSequenceType type)
    {
        if (type == EndSequenceType.TeamCollection) return TeamArenaTemplate.Build(engine, look);
        var root = engine.CreateObject("EndSequence" + type);
        root.Layer = GameLayers.Track;
        var end = root.AddComponent<EndSequenceController>();
        end.type = type;
        TrackMeshes.AddRoad(root, "RunUp", 0f, RunUpLength, look.platform);
        TrackMeshes.AddKerbs(root, RunUpLength, look.kerb);
        TrackMeshes.AddGround(root, RunUpLength);
        AddTriggers(root, end);
        AddJump(root, end, look);
        AddFallTrigger(root, "GapFall", RunUpLength + 0.3f, LandingZ - 0.3f);
        end.endPoint = TrackMeshes.AddPoint(root, "EndPoint", new Vector3(0f, 0f, LandingZ));
        end.landingPoint = TrackMeshes.AddPoint(root, "LandingPoint", new Vector3(0f, 0f, LandingZ));
        end.multiStepTemplate = e => FinalMultiStepTemplate.Build(e, look);
        end.pathMaterials = [look.stepLight, look.stepTint];
        end.multiStepColorGradient = look.stepGradient;
        if (type == EndSequenceType.Pinata)
        {
            end.pinataTemplate = e => PinataTemplate.Build(e, look);
            end.pinataFinalPlatformContainer = BuildFinalPlatform(root, end, look);
        }
        else
        {
            end.bossTemplate = e => BossTemplate.Build(e, look);
        }
        end.cameraAnimationWaypoints = PregameFlyOver.AddWaypoints(root, LandingZ);
        return end;
    }

    /// <summary>The end sequence's own triggers sit on its root, where the runner's contact handler looks for them.</summary>
    private static void AddTriggers(SceneObject root, EndSequenceController end)
    {
        end.sphereCollider = root.AddComponent<SphereCollider>();
        end.sphereCollider.IsTrigger = true;
        end.sphereCollider.Center = new Vector3(0f, 0.5f, 0f);
        end.sphereCollider.Radius = TrackDimensions.RoadHalfWidth + 0.5f;
        end.boxCollider = root.AddComponent<BoxCollider>();
        end.boxCollider.IsTrigger = true;
        end.boxCollider.Center = new Vector3(0f, TriggerHeight * 0.5f, FinishLineZ);
        end.boxCollider.Size = new Vector3(TrackDimensions.GroundHalfWidth * 2f, TriggerHeight, 0.5f);
    }

    /// <summary>
    /// The arm turns half a circle about its pivot over the gap; the carrier rides on its end, so a runner
    /// taken from the jump's start point is swung up and over onto the landing point.
    /// </summary>
    private static void AddJump(SceneObject root, EndSequenceController end, EndSequenceLook look)
    {
        var radius = (LandingZ - JumpStartZ) * 0.5f;
        end.jumpPivot = TrackMeshes.AddPoint(root, "JumpPivot", new Vector3(0f, 0f, JumpStartZ + radius));
        end.jumpEndPoint = TrackMeshes.AddPoint(end.jumpPivot.SceneObject, "JumpEndPoint", new Vector3(0f, 0f, -radius));
        end.carrierParent = TrackMeshes.AddPoint(root, "CarrierParent", end.jumpEndPoint.Position);
        end.carrier = TrackMeshes.AddPoint(end.carrierParent.SceneObject, "Carrier", Vector3.Zero);

        var landing = root.Engine.CreateObject("LandingPlatform", root.Transform);
        landing.Layer = GameLayers.Track;
        TrackMeshes.AddBox(landing, "GapEdge", new Vector3(0f, -1.5f, RunUpLength + 0.1f), new Vector3(TrackDimensions.RoadHalfWidth * 2f, 3f, 0.2f), look.arm);
        end.landingPlatform = landing;
        var pad = TrackMeshes.AddBox(root, "Trampoline", new Vector3(0f, 0.03f, 2.5f), new Vector3(3f, 0.06f, 2f), look.trampoline);
        pad.Mesh = PrimitiveMesh.Cylinder;
        end.trampoline = pad.Transform;
    }

    internal static void AddFallTrigger(SceneObject root, string name, float fromZ, float toZ)
    {
        var fall = root.Engine.CreateObject(name, root.Transform);
        fall.Tag = PlayerController.EndSequenceFallTag;
        var trigger = fall.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, TriggerHeight * 0.5f - 0.5f, (fromZ + toZ) * 0.5f);
        trigger.Size = new Vector3((TrackDimensions.GroundHalfWidth + 2f) * 2f, TriggerHeight, toZ - fromZ);
    }

    /// <summary>The pinata run ends on this platform: its trigger finishes the level and its confetti goes off.</summary>
    private static SceneObject BuildFinalPlatform(SceneObject root, EndSequenceController end, EndSequenceLook look)
    {
        const float length = 8f;
        var platform = root.Engine.CreateObject("PinataFinalPlatform", root.Transform);
        platform.Layer = GameLayers.Track;
        TrackMeshes.AddBox(platform, "Floor", new Vector3(0f, -1.5f, length * 0.5f), new Vector3(TrackDimensions.RoadHalfWidth * 2f + 0.6f, 3f, length), look.finalPlatform);
        var ground = platform.AddComponent<BoxCollider>();
        ground.Center = new Vector3(0f, -1.5f, length * 0.5f);
        ground.Size = new Vector3(TrackDimensions.GroundHalfWidth * 2f, 3f, length);
        var finish = root.Engine.CreateObject("PinataComplete", platform.Transform);
        finish.Tag = PlayerController.EndSequencePinataCompleteTag;
        var trigger = finish.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, TriggerHeight * 0.5f, 1.5f);
        trigger.Size = new Vector3(TrackDimensions.GroundHalfWidth * 2f, TriggerHeight, 0.5f);
        end.confetti2 = Confetti(platform, new Vector3(0f, 0.5f, 3f));
        return platform;
    }

    internal static SceneObject Confetti(SceneObject parent, Vector3 at)
    {
        var o = parent.Engine.CreateObject("Confetti", parent.Transform);
        o.Transform.LocalPosition = at;
        for (var i = 0; i < EndSequenceLook.ConfettiColors.Length; i++)
        {
            var piece = parent.Engine.CreateObject("ConfettiBurst" + i, o.Transform);
            piece.Transform.LocalPosition = new Vector3((i - 1.5f) * 1.4f, 0f, 0f);
            var burst = piece.AddComponent<ParticleBurst>();
            burst.Count = 40;
            burst.Speed = 9f;
            burst.Lifetime = 2f;
            burst.StartSize = 0.14f;
            burst.Gravity = 5f;
            burst.StartColor = EndSequenceLook.ConfettiColors[i];
            burst.EndColor = EndSequenceLook.ConfettiColors[i].WithAlpha(0.3f);
            burst.Direction = Vector3.UnitY;
            burst.Spread = 0.6f;
            burst.UseUnscaledTime = true;
        }
        o.SetActive(false);
        return o;
    }
}
