namespace Sticklane.Platform.Tweening;

/// <summary>Anything with one colour to tween (UI images and texts), tweened without per-call delegates.</summary>
public interface IHasColor
{
    Color Color { get; set; }
}
