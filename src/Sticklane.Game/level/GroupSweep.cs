namespace Sticklane.Game.Level;

/// <summary>The direction and start delay of each swept object of a group, in creation order.</summary>
public static class GroupSweep
{
    /// <summary>Lines and across patterns: a fixed direction is kept; anything else alternates, the first right to left.</summary>
    public static MovementDirection LineDirection(MovementDirection configured, int index) =>
        configured is MovementDirection.LeftToRight or MovementDirection.RightToLeft ? configured : Alternate(index);

    /// <summary>Zig-zags: only <see cref="MovementDirection.Alternating"/> alternates; every other value is passed on as it is.</summary>
    public static MovementDirection ZigZagDirection(MovementDirection configured, int index) =>
        configured == MovementDirection.Alternating ? Alternate(index) : configured;

    /// <summary>Lines and across patterns grow the delay only by a positive step.</summary>
    public static float NextLineDelay(float delay, float step) => step > 0f ? delay + step : delay;

    /// <summary>Zig-zags grow the delay by the step whatever its sign.</summary>
    public static float NextZigZagDelay(float delay, float step) => delay + step;

    private static MovementDirection Alternate(int index) =>
        index % 2 == 0 ? MovementDirection.RightToLeft : MovementDirection.LeftToRight;
}
