using Sticklane.Platform.Scene;

namespace Sticklane.Game.EndSequence;

/// <summary>The trigger of a pinata; touching it bursts <see cref="parentPinata"/>.</summary>
public sealed class PinataTriggerController : Component
{
    public PinataController? parentPinata;
}
