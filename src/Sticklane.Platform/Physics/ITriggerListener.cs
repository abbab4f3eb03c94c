namespace Sticklane.Platform.Physics;

/// <summary>
/// Implemented by components that want to hear when a trigger volume starts to touch another volume. Components
/// on the objects of both volumes (and on the objects of their rigid bodies) are told once per contact start.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);
}
