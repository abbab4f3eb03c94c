using Sticklane.Platform.Scene;

namespace Sticklane.Game.Level;

/// <summary>An object a placer created for a level item: its root component and the index of the item in the list.</summary>
public readonly record struct PlacedLevelObject(Component component, int itemIndex);
