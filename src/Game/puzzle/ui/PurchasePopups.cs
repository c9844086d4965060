using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Puzzle.Ui.Purchases;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Puzzle.Ui;

/// <summary>
/// What a screen that sells for coins binds in its own container (the level, the menu): the get-boosters popup and
/// the coin offer with their controllers, the coin counter and the shop popup. The success popup is the application's.
/// </summary>
public static class PurchasePopups
{
    /// <summary>The identifier of the shop popup that the selling controllers open.</summary>
    public const string PopupStoreId = "PopupStoreId";

    public static void Bind(DiContainer container)
    {
        container.BindPanel<CoinsPanel>(new AssetCatalogReference(PopupTemplates.Coins), PanelParentType.Overlay);
        container.BindPanel<GetBoostersPanel>(new AssetCatalogReference(PopupTemplates.GetBoosters), PanelParentType.Game);
        container.BindPanel<GetCoinsPanel>(new AssetCatalogReference(PopupTemplates.GetCoins), PanelParentType.Game);
        container.BindPanel<StorePanel>(new AssetCatalogReference(StorePanel.TemplateName), PanelParentType.System, PopupStoreId);
        container.BindCustomClass<GetBoostersPanelController>();
        container.BindCustomClass<GetCoinsPanelController>();
    }
}
