/*
 * Offers one prize and pays it out, with mCurSkin as the state that ties the steps together. Init
 * and Refresh both go through setCurSkin, which keeps a skin that is still locked or draws
 * another, and switches the icons to match. OnReward then gives that skin, or gems when there is
 * none, and BuildPrizeCopy draws the same choice under another parent.
 */
using System.Numerics;
using Sticklane.Game.Core;
using Sticklane.Game.Screens;
using Sticklane.Platform;
using Sticklane.Platform.Scene;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Store;

/// <summary>
/// The skin prize: one locked skin, chosen at random and kept across openings until it is owned; with
/// every skin owned, 1000 gems instead.
/// </summary>
public sealed class SkinWheelItem : BaseWheelItem
{
    public const int GemsWhenNoSkinLeft = 1000;
    public const string GemsCaption = "x1000";
    public const float PictureSize = 80f;

    /// <summary>Holds the picture of the offered skin.</summary>
    public RectTransform? SkinIcon;
    /// <summary>Shown instead of the skin when none is left.</summary>
    public SceneObject? DiamondNode;
    public Text? DiamondNumTxt;
    public readonly List<Skin> mCurLockedSkins = new();
    public Skin? mCurSkin;

    public override void Init() => setCurSkin();

    public override void Refresh() => setCurSkin();

    public void setCurSkin()
    {
        if (gameManager == null) return;
        var store = gameManager.Store;
        // A pick still locked ends the call here, so reopening neither changes the prize nor
        // touches the icons; only a null or owned pick leads to a new draw.
        if (mCurSkin != null && !LockedSkins.IsOwned(store, mCurSkin.name)) return;
        LockedSkins.Collect(gameManager.AllSkins, store, mCurLockedSkins);
        if (mCurLockedSkins.Count == 0)
        {
            mCurSkin = null;
            Visibility.Set(SkinIcon, false);
            Visibility.Set(DiamondNode, true);
            if (DiamondNumTxt != null) DiamondNumTxt.Value = GemsCaption;
            return;
        }
        Visibility.Set(SkinIcon, true);
        Visibility.Set(DiamondNode, false);
        mCurSkin = mCurLockedSkins[Engine.Random.Stream(RewardStreams.WheelSkin).Next(mCurLockedSkins.Count)];
        if (SkinIcon != null) RewardSkinPicture.Show(SkinIcon, mCurSkin, PictureSize);
    }

    public override void OnReward()
    {
        base.OnReward();
        if (gameManager == null) return;
        if (mCurLockedSkins.Count == 0 || mCurSkin == null)
        {
            gameManager.AddMoreGems(GemsWhenNoSkinLeft, GemReason.WheelSkinGems);
            return;
        }
        // mCurSkin stays set after the gift; the next setCurSkin replaces it once it counts as
        // owned.
        LockedSkins.Give(gameManager, mCurSkin);
    }

    public override void BuildPrizeCopy(RectTransform parent)
    {
        // Reads the pick as it stands, so the copy of a prize just won must be built before
        // setCurSkin draws the next one.
        if (mCurSkin == null)
        {
            WheelPrizeFace.Build(parent, "PrizeGems", GameSprites.Gem, DiamondWheel.GemColor, GemsCaption);
            return;
        }
        var root = Ui.CreateRect(parent, "PrizeSkin", Ui.Center, Ui.Center, Vector2.Zero, new Vector2(150, 120));
        RewardSkinPicture.Show(root, mCurSkin, PictureSize);
    }
}
