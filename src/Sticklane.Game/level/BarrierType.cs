namespace Sticklane.Game.Level;

/// <summary>Barrier arrangement of a barrier item. The numbers are stored in level and content files; never renumber.</summary>
public enum BarrierType
{
    RoadBarrierCenter = 0,
    RoadBarrierLeft = 1,
    RoadBarrierRight = 2,
    RoadBarriersBothSides = 3,
    RoadBarrierTwoOnLeft = 4,
    RoadBarrierTwoOnRight = 5,
    Crossbar = 6,
    CrossbarLeft = 7,
    CrossbarRight = 8,
    RotatingBarFullWidth = 9,
    RotatingBarHalfWidthLeftSide = 10,
    RotatingBarHalfWidthCenter = 11,
    RotatingBarHalfWidthRightSide = 12,
    RotatingBarOneSideLeft = 13,
    RotatingBarOneSideCenter = 14,
    RotatingBarOneSideRight = 15,
    RotatingPlatform1 = 16,
    RotatingPlatform2 = 17,
}
