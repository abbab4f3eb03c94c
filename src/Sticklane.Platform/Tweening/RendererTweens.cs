using Sticklane.Platform.Rendering;

namespace Sticklane.Platform.Tweening;

/// <summary>
/// Colour tweens on a renderer's own material instance (<see cref="MeshRenderer.Material"/>), so that only
/// this object changes colour. The material is the target: <c>engine.Tweens.Kill(renderer.Material)</c>
/// ends them. They end quietly when the renderer is destroyed.
/// </summary>
public static class RendererTweens
{
    /// <summary>Tweens a colour property ("_BaseColor", "_SColor", "_Color").</summary>
    public static Tween TweenColor(this MeshRenderer renderer, string property, Color to, float duration)
    {
        ArgumentNullException.ThrowIfNull(property);
        return Start(renderer, TweenBinding.MaterialColor, property, to.ToVector4(), duration);
    }

    /// <summary>Tweens the main colour of the material (<see cref="Material.Color"/>).</summary>
    public static Tween TweenColor(this MeshRenderer renderer, Color to, float duration) =>
        Start(renderer, TweenBinding.MaterialColor, null, to.ToVector4(), duration);

    /// <summary>Tweens the alpha of a colour property, or of the main colour when <paramref name="property"/> is null.</summary>
    public static Tween TweenAlpha(this MeshRenderer renderer, float alpha, float duration, string? property = null) =>
        Start(renderer, TweenBinding.MaterialAlpha, property, new System.Numerics.Vector4(alpha, 0f, 0f, 0f), duration);

    private static Tween Start(MeshRenderer renderer, TweenBinding binding, string? property, System.Numerics.Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        return renderer.Engine.Tweens.MaterialTween(renderer.Material, binding, property, to, duration, renderer);
    }
}
