namespace Sticklane.Game.Level;

/// <summary>Arrangement of a power-up group, and of gem stacks through stackPattern. The MixedCombo patterns place nothing. The numbers are stored in level and content files; never renumber.</summary>
public enum PowerUpPattern
{
    LeftShort = 0,
    CenterShort = 1,
    RightShort = 2,
    LeftToRightShort = 3,
    RightToLeftShort = 4,
    LeftLong = 5,
    CenterLong = 6,
    RightLong = 7,
    LeftToRightLong = 8,
    RightToLeftLong = 9,
    ThreeAcross = 10,
    FiveAcross = 11,
    ZigZag1FromLeft = 12,
    ZigZag1FromRight = 13,
    ZigZag2FromLeft = 14,
    ZigZag2FromRight = 15,
    ZigZag3FromLeft = 16,
    ZigZag3FromRight = 17,
    MixedCombo1 = 18,
    MixedCombo2 = 19,
    MixedCombo3 = 20,
}
