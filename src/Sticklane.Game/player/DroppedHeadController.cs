using Sticklane.Game.Core;
using Sticklane.Game.Store;
using Sticklane.Platform.Physics;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Player;

/// <summary>
/// The head that drops off the runner when it thins out: one ball in the scene, thrown off along one of
/// the game manager's drop directions at the runner's speed and left to gravity and collisions.
/// </summary>
public sealed class DroppedHeadController : Component, IDroppedHead, IDressableHead
{
    /// <summary>The head ball's mesh; it wears the body skin.</summary>
    public MeshRenderer? headMesh { get; set; }
    public Rigidbody? rb;
    public IRunnerContext? gameManager;
    /// <summary>The head skin object attached now.</summary>
    public HeadMountedSkinController? headSkin;

    private Random Random => Engine.Random.Stream(RandomStreams.DroppedHead);

    protected override void Awake()
    {
        rb ??= GetComponent<Rigidbody>();
        gameManager ??= Engine.FindObjectByName("GameManager")?.GetComponent<IRunnerContext>();
    }

    /// <summary>Puts the dropped head where <paramref name="playerHead"/> is, wearing <paramref name="newHeadSkin"/>, and throws it.</summary>
    public void DropHead(Transform playerHead, HeadMountedSkinController? newHeadSkin)
    {
        ArgumentNullException.ThrowIfNull(playerHead);
        if (headSkin != null) Engine.Destroy(headSkin.SceneObject);
        headSkin = null;

        SceneObject.SetActive(true);
        Transform.Position = playerHead.Position;
        Transform.LocalScale = playerHead.LocalScale;
        if (newHeadSkin != null)
        {
            newHeadSkin.Transform.SetParent(Transform, worldPositionStays: true);
            headSkin = newHeadSkin;
        }

        var directions = gameManager?.droppedHeadDirections;
        if (rb == null || directions == null || directions.Length == 0) return;
        var direction = directions[Random.Next(directions.Length)];
        var speed = gameManager?.livePlayer?.currentSpeed ?? 0f;
        rb.Velocity = direction.Forward * speed;
    }

    /// <summary>Stops the head and puts it away; called at every level reset.</summary>
    public void Reset()
    {
        if (rb != null)
        {
            rb.Velocity = default;
            rb.AngularVelocity = default;
        }
        SceneObject.SetActive(false);
    }
}
