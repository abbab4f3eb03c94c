namespace Sticklane.Platform.Tweening;

/// <summary>How an <see cref="EaseCurve"/> passes between its keys.</summary>
public enum CurveInterpolation
{
    /// <summary>Straight lines between keys.</summary>
    Linear,

    /// <summary>A smooth cubic through every key (Catmull-Rom tangents).</summary>
    Smooth,
}
