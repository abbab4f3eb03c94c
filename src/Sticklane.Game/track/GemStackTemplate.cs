using Sticklane.Platform;

namespace Sticklane.Game.Track;

/// <summary>A gem stack: an empty holder; its gems are made when it is placed.</summary>
public static class GemStackTemplate
{
    public static GemStackController Build(Engine engine) =>
        engine.CreateObject("GemStack").AddComponent<GemStackController>();
}
