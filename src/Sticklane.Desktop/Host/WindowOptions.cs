namespace Sticklane.Desktop.Host;

/// <summary>How to open the window: interactive play paces itself with vsync, benchmarks and screenshots do not.</summary>
public sealed record WindowOptions(int Width, int Height, bool VSync = true, int TargetFps = 60, bool Resizable = true, string Title = "Sticklane");
