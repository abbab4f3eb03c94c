namespace Sticklane.Game.Store;

/// <summary>What a skin dresses. The names are part of stored keys ("SelectedSkin_Body"); never rename.</summary>
public enum SkinType
{
    Body = 0,
    Head = 1,
}
