using Sticklane.Game.Persistence;

namespace Sticklane.Game.Store;

/// <summary>
/// The skins a prize or an offer may give, and the giving itself: every skin not owned yet except the two
/// defaults; given, it is stored as owned and selected, and the shop unlocks, selects and applies it.
/// </summary>
public static class LockedSkins
{
    /// <summary>Fills <paramref name="into"/> with every skin of <paramref name="skins"/> whose "_unlocked" key is not 1, the defaults left out.</summary>
    public static void Collect(IReadOnlyList<Skin> skins, GameStore store, List<Skin> into)
    {
        ArgumentNullException.ThrowIfNull(skins);
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        for (var i = 0; i < skins.Count; i++)
        {
            var skin = skins[i];
            if (skin.name == Skin.DefaultBodySkinName || skin.name == Skin.DefaultHeadSkinName) continue;
            if (!IsOwned(store, skin.name)) into.Add(skin);
        }
    }

    public static bool IsOwned(GameStore store, string skinName) => store.GetInt(StoredKeys.SkinUnlocked(skinName)) == 1;

    /// <summary>The skin is owned and selected from now on; the shop's grid and everything that wears it follow.</summary>
    public static void Give(IEconomyContext gm, Skin skin)
    {
        ArgumentNullException.ThrowIfNull(gm);
        ArgumentNullException.ThrowIfNull(skin);
        Store(gm.Store, skin);
        if (gm.shop is ShopController shop) shop.OnSkinChangedByWheel(skin);
        else gm.OnSkinChanged(skin);
    }

    /// <summary>Writes the skin as owned and as the selected skin of its type.</summary>
    public static void Store(GameStore store, Skin skin)
    {
        store.SetInt(StoredKeys.SkinUnlocked(skin.name), 1);
        store.SetString(StoredKeys.SelectedSkin(skin.skinType), skin.name);
    }
}
