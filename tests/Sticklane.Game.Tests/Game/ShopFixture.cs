using Sticklane.Game.Core;
using Sticklane.Game.Feedback;
using Sticklane.Game.Persistence;
using Sticklane.Game.Screens;
using Sticklane.Game.Store;
using Sticklane.Game.Tests.Level;
using Sticklane.Platform.Content;
using Sticklane.Platform.UI;

namespace Sticklane.Game.Tests.Game;

/// <summary>The start screen and the shop as the game scene builds them, with the shipped skins; the level is never loaded.</summary>
internal sealed class ShopFixture
{
    public static readonly Skin[] ShippedSkins =
        SkinFileLoader.Load(new FileContentSource(), Path.Combine(RepoPaths.Content, SkinFileLoader.FileName)).skins!;

    public ShopFixture(int gems, bool videoReady = false, Action<GameManager>? setup = null)
    {
        Game = new GameFixture(GameFixture.Content(10, 3), gm =>
        {
            GameHud.Build(gm.Engine, gm);
            gm.shop = ShopPanel.Build(gm.Engine, gm, ShippedSkins);
            gm.adManager = Ads;
            gm.soundOutput = Sounds;
            setup?.Invoke(gm);
        });
        Ads.hasRewardVideo = videoReady;
        Game.Services.Publisher.AutoReady = false;
        Game.Store.SetInt(StoredKeys.GemCount, gems);
        Game.EnterStates(GameState.LoadingLevel, GameState.WaitingForStart);
        Gm.wallet.AdoptStoredCount();
        Game.Frames(1);
        // As after the first level load: the loading screen gone, the start screen up.
        Gm.loadingCanvas!.SetActive(false);
        Gm.mainCanvas!.SetActive(true);
        Shop.InitShop(Gm);
        Gm.RefreshUpgradeButtons();
    }

    public GameFixture Game { get; }
    public CallRecorder Ads { get; } = new();
    public RecordingSoundOutput Sounds { get; } = new();
    public GameManager Gm => Game.Gm;
    public GameStore Store => Game.Store;
    public ShopController Shop => (ShopController)Gm.shop!;
    public UiSystem Ui => Game.Engine.Ui;

    public ShopButtonController Button(string skinName) =>
        Game.Engine.FindObjectByName(ShopPanel.SkinButtonPrefix + skinName, includeInactive: true)!.GetComponent<ShopButtonController>()!;

    /// <summary>Presses the element of that name, shown or not, as `sim` does.</summary>
    public bool Press(string name) =>
        Ui.Press(Game.Engine.FindObjectByName(name, includeInactive: true)!.GetComponent<RectTransform>()!);
}
