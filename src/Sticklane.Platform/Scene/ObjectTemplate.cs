namespace Sticklane.Platform.Scene;

/// <summary>
/// A template builds an object tree and returns its root component. Templates are code: the game holds
/// them in fields named after what they build (<c>doorTemplate</c> for one that builds a door).
/// </summary>
public delegate T ObjectTemplate<out T>(Engine engine) where T : Component;
