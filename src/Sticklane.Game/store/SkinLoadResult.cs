using Sticklane.Game.Level;

namespace Sticklane.Game.Store;

/// <summary>A loaded skins file: the skins when the file is valid, and every fault found.</summary>
public sealed class SkinLoadResult
{
    /// <summary>Null unless <see cref="errors"/> is empty.</summary>
    public Skin[]? skins;
    public List<LevelFileError> errors = new();

    public bool IsValid => skins is not null && errors.Count == 0;

    public Skin? Find(string name)
    {
        if (skins is null) return null;
        foreach (var skin in skins)
            if (skin.name == name) return skin;
        return null;
    }
}
