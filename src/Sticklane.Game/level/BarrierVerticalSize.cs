namespace Sticklane.Game.Level;

/// <summary>How much of the height a crossbar or rotating bar of a barrier item covers. The numbers are stored in level and content files; never renumber.</summary>
public enum BarrierVerticalSize
{
    Full = 0,
    ThreeQuarters = 1,
    Half = 2,
    OneQuarter = 3,
}
