using System.Numerics;
using Sticklane.Game.Level;
using Sticklane.Platform;
using Sticklane.Platform.Rendering;
using Sticklane.Platform.Scene;

namespace Sticklane.Game.Track;

/// <summary>The three rotating bars: a bar on a turning pole, full width, half width centred on the pole, or reaching out to one side of it.</summary>
public static class RotatingBarTemplate
{
    public enum Kind
    {
        FullWidth,
        HalfWidthCentered,
        HalfWidthOneSide,
    }

    public const float OneSideLength = 3.25f;

    public static RotatingBarController Build(Engine engine, ElementLook look, Kind kind)
    {
        var root = engine.CreateObject("RotatingBar" + kind);
        var bar = root.AddComponent<RotatingBarController>();
        var (length, centerX) = kind switch
        {
            Kind.HalfWidthCentered => (CrossbarBarrierTemplate.FullLength * 0.5f, 0f),
            Kind.HalfWidthOneSide => (OneSideLength, OneSideLength * 0.5f),
            _ => (CrossbarBarrierTemplate.FullLength, 0f),
        };
        bar.rotator = engine.CreateObject("rotator", root);
        if (kind == Kind.HalfWidthOneSide)
        {
            // A pole beside the road carries the one-sided bar.
            ElementShapes.AddMesh(root, "Base", PrimitiveMesh.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(0.8f, 0.08f, 0.8f), look.barrierDark);
            ElementShapes.AddMesh(bar.rotator, "Pole", PrimitiveMesh.Cylinder, new Vector3(0f, BarTemplate.PostHeight * 0.5f, 0f),
                new Vector3(0.28f, BarTemplate.PostHeight * 0.5f, 0.28f), look.barPost);
        }
        else
        {
            // Over the road the bar hangs from a spindle, leaving the lanes below it free.
            const float spindleBottom = 2.9f;
            var spindle = BarTemplate.PostHeight - spindleBottom;
            ElementShapes.AddMesh(bar.rotator, "Spindle", PrimitiveMesh.Cylinder, new Vector3(0f, spindleBottom + spindle * 0.5f, 0f),
                new Vector3(0.2f, spindle * 0.5f, 0.2f), look.barPost);
            ElementShapes.AddMesh(bar.rotator, "Hub", PrimitiveMesh.Cylinder, new Vector3(0f, BarTemplate.PostHeight, 0f),
                new Vector3(0.9f, 0.12f, 0.9f), look.barTrim);
        }
        ElementShapes.AddMesh(bar.rotator, "PoleCap", PrimitiveMesh.Sphere, new Vector3(0f, BarTemplate.PostHeight + 0.1f, 0f), new Vector3(0.4f), look.barTrim);
        bar.yPosition = engine.CreateObject("yPosition", bar.rotator).Transform;
        bar.barriers = BarTemplate.BuildPieces(bar.yPosition, length, centerX, look, kind == Kind.FullWidth, null, bar);
        bar.topTrim = BarTemplate.BuildTopTrim(bar.yPosition, length, centerX, look);
        bar.barrierThrowDirection = BarTemplate.BuildThrowDirection(root);
        return bar;
    }
}
