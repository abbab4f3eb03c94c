namespace Sticklane.Platform.Tweening;

/// <summary>Runs tweens, sequences and delayed calls in game time or real time.</summary>
public sealed class TweenManager
{
    private readonly Engine engine;

    internal TweenManager(Engine engine) => this.engine = engine;

    internal Engine Engine => engine;

    internal void Update(float deltaTime, float unscaledDeltaTime)
    {
    }
}
