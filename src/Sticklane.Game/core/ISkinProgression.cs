namespace Sticklane.Game.Core;

/// <summary>The skin that fills up over several wins, as the game manager drives it on the complete screen.</summary>
public interface ISkinProgression
{
    void InitSkinProgression(Store.IEconomyContext gameManager);

    /// <summary>The complete panel opened.</summary>
    void StartProgressionDisplay();

    /// <summary>The player leaves the complete panel.</summary>
    void StopProgressionDisplay();

    /// <summary>The claim video was watched: the skin is granted.</summary>
    void ClaimSkin();

    /// <summary>The speed-up video was watched: progress is added.</summary>
    void AddProgressFromRV();
}
