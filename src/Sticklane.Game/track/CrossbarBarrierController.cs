using System.Text.Json;
using Sticklane.Game.Level;

namespace Sticklane.Game.Track;

/// <summary>
/// A bar across the track (or one half of it) at a height, that may bob up and down. A runner too tall
/// to pass under it is cut down to below it; a shielded runner breaks the bar off instead.
/// </summary>
public sealed class CrossbarBarrierController : BarController, IDumpable
{
    public enum BarrierVerticalSize
    {
        One = 0,
        ThreeQuarters = 1,
        Half = 2,
        OneQuarter = 3,
    }

    public BarrierVerticalSize verticalSize = BarrierVerticalSize.One;

    public CrossbarBarrierController() : base(riseDuration: 2f, throwVelocity: 12f) { }

    public void InitBarrier(LevelController? level, BarrierVerticalSize size, float height, bool oscillate, bool reverse)
    {
        verticalSize = size;
        InitBar(level, (int)size, height, oscillate, reverse);
    }

    public void WriteDumpFields(Utf8JsonWriter w) => WriteBarFields(w, verticalSize.ToString());
}
