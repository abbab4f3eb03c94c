namespace Sticklane.Desktop.Rendering;

/// <summary>A run of sorted draw items drawn with one call.</summary>
public readonly record struct DrawBatch(int Start, int Count);
