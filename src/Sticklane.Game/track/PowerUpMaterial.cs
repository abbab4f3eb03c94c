using Sticklane.Game.Level;
using Sticklane.Platform.Rendering;

namespace Sticklane.Game.Track;

/// <summary>The look a power-up burst takes for one kind of power-up.</summary>
public sealed record PowerUpMaterial(PowerUpType type, Material material);
