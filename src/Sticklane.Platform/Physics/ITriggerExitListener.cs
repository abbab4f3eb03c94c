namespace Sticklane.Platform.Physics;

/// <summary>
/// Implemented by components that want to hear when a trigger contact ends because the volumes moved apart.
/// A volume that is switched off or destroyed drops its contacts without this call.
/// </summary>
public interface ITriggerExitListener
{
    void OnTriggerExit(Collider other);
}
