using System.Numerics;
using Sticklane.Game.Store;
using Sticklane.Platform;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;
using Sticklane.Platform.Tweening;

namespace Sticklane.Game.Player;

/// <summary>
/// One bone of a stick figure: a stick with a sphere at each end. The segment's forward axis runs along the
/// bone; the stick is scaled (width, width, length) and the far-end sphere is kept at the stick's end. A
/// segment follows two nodes of the reference rig, or, as a pooled physics segment, flies free.
/// </summary>
public sealed class BoneSegmentController : Component
{
    /// <summary>The body draws before ordinary opaque geometry.</summary>
    public const int BodyRenderQueue = Material.QueueBeforeGeometry;

    public Transform sourceSphereContainer = null!;
    public Transform targetSphereContainer = null!;
    public Transform lengthScalerContainer = null!;
    public Transform lengthExtent = null!;
    public MeshRenderer[] meshes = [];

    public SectionTrackerController? trackingSection;
    public Transform? referenceSource;
    public Transform? referenceTarget;
    public bool isTorso;
    public bool isHead;
    public float defaultWidth = 0.1f;
    public float currentWidth;
    public float currentLength;
    public float headLength = 0.3f;
    public float headScale = 0.6f;
    public Rigidbody? rb;
    public bool isRigidbodyEnabled;
    public BoneSegmentController? neck;
    public SkeletonController? skeleton;
    public Tween disableTween;
    public Skin? currentSkin;

    /// <summary>A head sits on this segment; it is held to the head's thickness limit like the head's own neck end.</summary>
    public bool carriesHead;

    public void InitSegment(SkeletonController owner, SectionTrackerController? section, Transform? sourceTransform, Transform? targetTransform,
        bool torso, bool head, BoneSegmentController? neckSegment)
    {
        skeleton = owner;
        trackingSection = section;
        referenceSource = sourceTransform;
        referenceTarget = targetTransform;
        isTorso = torso;
        isHead = head;
        if (isHead)
        {
            neck = neckSegment;
            if (neck != null) neck.carriesHead = true;
            UpdateLength(headLength);
        }
        for (var i = 0; i < meshes.Length; i++) meshes[i].Material.RenderQueue = BodyRenderQueue;
        UpdateWidth(defaultWidth);
    }

    /// <summary>Follows the rig: the reference points, spread sideways by the skeleton's width factor, placed on the body.</summary>
    public void UpdatePosition()
    {
        var kind = MeasurePose(out var localPosition, out var localRotation, out var length);
        if (kind != SegmentPose.None) ApplyPose(kind, localPosition, localRotation, length);
    }

    /// <summary>
    /// The pose the rig gives the segment, on the body part it hangs under, and its length; measured from the
    /// rig alone, so that a figure in the same pose can take it over.
    /// </summary>
    internal SegmentPose MeasurePose(out Vector3 localPosition, out Quaternion localRotation, out float length)
    {
        localPosition = default;
        localRotation = default;
        length = 0f;
        if (isRigidbodyEnabled || skeleton is null || referenceSource is null) return SegmentPose.None;
        var source = Spread(referenceSource.Position);
        if (trackingSection != null)
        {
            var measure = trackingSection.measure;
            measure.PlaceAt(source);
            var target = Vector3.Zero;
            if (referenceTarget != null)
            {
                target = Spread(referenceTarget.Position);
                measure.LookAt(target);
            }
            else
            {
                measure.TurnTo(referenceSource.Rotation);
            }
            localPosition = measure.LocalPosition;
            localRotation = measure.LocalRotation;
            if (referenceTarget == null) return SegmentPose.Placed;
            length = Vector3.Distance(source, target);
            return SegmentPose.PlacedAndStretched;
        }
        if (isTorso && referenceTarget != null)
        {
            var measure = skeleton.torsoMeasure;
            var target = Spread(referenceTarget.Position);
            measure.PlaceAt(source);
            measure.LookAt(target);
            localPosition = measure.LocalPosition;
            localRotation = measure.LocalRotation;
            length = Vector3.Distance(source, target) + skeleton.torsoLengthAdjustment;
            return SegmentPose.PlacedAndStretched;
        }
        return SegmentPose.None;
    }

    /// <summary>Puts the segment in a measured pose: the head keeps to the neck's turn; a stretched pose sets the length.</summary>
    internal void ApplyPose(SegmentPose kind, Vector3 localPosition, Quaternion localRotation, float length)
    {
        if (isHead && neck != null)
        {
            Transform.LocalPosition = localPosition;
            Transform.Rotation = neck.Transform.Rotation;
        }
        else
        {
            Transform.SetLocalPositionAndRotation(localPosition, localRotation);
        }
        if (kind == SegmentPose.PlacedAndStretched) UpdateLength(length);
    }

    public void UpdateWidth(float newWidth)
    {
        currentWidth = newWidth;
        if (isHead || carriesHead)
        {
            var w = Math.Clamp(newWidth, 0f, headScale);
            sourceSphereContainer.LocalScale = new Vector3(w, w, w);
            SetStickThickness(w);
            var ball = isHead ? headScale : w;
            targetSphereContainer.LocalScale = new Vector3(ball, ball, ball);
        }
        else
        {
            sourceSphereContainer.LocalScale = new Vector3(newWidth, newWidth, newWidth);
            SetStickThickness(newWidth);
            targetSphereContainer.LocalScale = new Vector3(newWidth, newWidth, newWidth);
        }
    }

    /// <summary>Stretches the stick to <paramref name="length"/> (the head keeps its fixed length) and moves the far-end sphere to its end.</summary>
    public void UpdateLength(float length)
    {
        var width = currentWidth;
        if (isHead)
        {
            length = headLength;
            width = Math.Clamp(currentWidth, 0f, headScale);
        }
        else
        {
            currentLength = length;
            if (carriesHead) width = Math.Clamp(currentWidth, 0f, headScale);
        }
        lengthScalerContainer.LocalScale = new Vector3(width, width, length);
        // The far end of the stick, in the segment's own frame: where the length extent lies in the scaled container.
        targetSphereContainer.LocalPosition = lengthScalerContainer.LocalPosition
            + Vector3.Transform(lengthExtent.LocalPosition * lengthScalerContainer.LocalScale, lengthScalerContainer.LocalRotation);
    }

    /// <summary>A flash: every mesh jumps to the new colours and fades back to the given ones.</summary>
    public void TweenSegmentColor(Color newBaseColor, Color fadeBackToBaseColor, Color newShadowColor, Color fadeBackToShadowColor, float tweenDuration, Ease tweenEase)
    {
        colorTweened = true;
        var tweens = Engine.Tweens;
        for (var i = 0; i < meshes.Length; i++)
        {
            var material = meshes[i].Material;
            tweens.Kill(material);
            var config = ColorConfigOf(material);
            var baseProperty = Skin.BaseColorProperty(config);
            material.SetColor(baseProperty, newBaseColor);
            tweens.TweenColor(material, baseProperty, fadeBackToBaseColor, tweenDuration).SetEase(tweenEase);
            if (config == ShaderColorConfig.Toony)
            {
                material.SetColor(Material.ShadowColor, newShadowColor);
                tweens.TweenColor(material, Material.ShadowColor, fadeBackToShadowColor, tweenDuration).SetEase(tweenEase);
            }
        }
    }

    /// <summary>
    /// Whether colour tweens were ever started on this segment's materials (only <see cref="TweenSegmentColor"/>
    /// starts them); until then there is none to stop, and a new figure's segments need not look for any.
    /// </summary>
    private bool colorTweened;

    /// <summary>Stops colour tweens and, once the segment wears a skin, sets its colours.</summary>
    public void SetSegmentColor(Color baseColor, Color shadowColor)
    {
        for (var i = 0; i < meshes.Length; i++)
        {
            var material = meshes[i].Material;
            if (colorTweened) Engine.Tweens.Kill(material);
            if (currentSkin is null) continue;
            material.SetColor(Skin.BaseColorProperty(currentSkin.shaderColorConfig), baseColor);
            if (currentSkin.shaderColorConfig == ShaderColorConfig.Toony) material.SetColor(Material.ShadowColor, shadowColor);
        }
    }

    public void ApplySkin(Skin skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        for (var i = 0; i < meshes.Length; i++)
        {
            currentSkin = skin;
            // Each mesh keeps its own material (so tweens act on one segment), taking the skin's look.
            var material = meshes[i].Material;
            if (skin.usesMaterial && skin.material != null)
            {
                material.CopyFrom(skin.material);
                material.RenderQueue = BodyRenderQueue;
            }
            if (skin.usesMaterialColor)
            {
                material.SetColor(Skin.BaseColorProperty(skin.shaderColorConfig), skin.materialColor);
                if (skin.shaderColorConfig == ShaderColorConfig.Toony) material.SetColor(Material.ShadowColor, skin.materialShadowColor);
                material.RenderQueue = BodyRenderQueue;
            }
        }
    }

    /// <summary>Turns the segment into a loose physics piece: colliders on its sphere and stick meshes and a rigid body.</summary>
    public void SetUpRigidbody()
    {
        sourceSphereContainer.GetChild(0).SceneObject.AddComponent<SphereCollider>();
        targetSphereContainer.GetChild(0).SceneObject.AddComponent<SphereCollider>();
        var stick = lengthScalerContainer.GetChild(0).SceneObject.AddComponent<CapsuleCollider>();
        // The stick runs along z over one unit of the scaled container; the collider covers exactly the stick.
        stick.Direction = 2;
        stick.Center = new Vector3(0f, 0f, 0.5f);
        stick.Height = 1f;
        stick.Radius = 0.5f;
        rb = SceneObject.AddComponent<Rigidbody>();
        rb.MaxAngularVelocity = 15f;
        isRigidbodyEnabled = true;
    }

    public void SetMeshVisibility(bool visible)
    {
        for (var i = 0; i < meshes.Length; i++) meshes[i].Enabled = visible;
    }

    /// <summary>Hides the segment after <paramref name="seconds"/> of real time, replacing any pending hide.</summary>
    public void DisableAfterSeconds(float seconds)
    {
        disableTween.Kill();
        disableTween = Engine.Tweens.DelayedCall(seconds, static state =>
        {
            var segment = (BoneSegmentController)state!;
            if (!segment.IsDestroyed) segment.SceneObject.SetActive(false);
        }, this, unscaled: true);
    }

    private Vector3 Spread(Vector3 point) => new(point.X * skeleton!.xMultiplier, point.Y, point.Z);

    private void SetStickThickness(float width)
    {
        var s = lengthScalerContainer.LocalScale;
        lengthScalerContainer.LocalScale = new Vector3(width, width, s.Z);
    }

    /// <summary>The skin's colour set-up; before any skin, the one the material's shader reads.</summary>
    private ShaderColorConfig ColorConfigOf(Material material) =>
        currentSkin?.shaderColorConfig ?? (material.Shader == ShaderKind.Toony ? ShaderColorConfig.Toony : ShaderColorConfig.Matcap);
}
