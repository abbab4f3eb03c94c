namespace Sticklane.Platform.Physics;

/// <summary>Volumes, trigger contacts, ray casts and rigid bodies, stepped at the fixed physics step.</summary>
public sealed class PhysicsWorld
{
    private readonly Engine engine;

    internal PhysicsWorld(Engine engine) => this.engine = engine;

    internal Engine Engine => engine;

    internal void Step(float fixedDeltaTime)
    {
    }
}
