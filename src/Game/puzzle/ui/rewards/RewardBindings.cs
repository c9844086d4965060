/*
 * Fills a menu scene's container with what its reward screens need: the controller and both chest
 * bars go in as instances the caller already has, while the three popups are bound by catalogue
 * key under the popup root.
 */
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Puzzle.Rewards;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Ui.Rewards;

/// <summary>What a menu scene binds for its rewards: its reward controller and chest bars, the daily gift and the three reward popups.</summary>
public static class RewardBindings
{
    public static void BindRewards(this DiContainer container, RewardController rewards, WinChestBar winChestBar, StarChestBar starChestBar, Transform popupRoot)
    {
        // Puts in place the templates that the panel keys below refer to, the daily gift's
        // included. Further calls for the same host return early, so several scenes may bind their
        // rewards.
        RewardTemplates.Register(popupRoot.Host);
        container.Bind<RewardController>().FromInstance(rewards);
        container.Bind<WinChestBar>().FromInstance(winChestBar);
        container.Bind<StarChestBar>().FromInstance(starChestBar);
        container.BindCustomClass<DailyGiftController>();
        container.BindPanel<WinChestPanel>(new AssetCatalogReference(RewardTemplates.WinChestPanelKey), popupRoot);
        container.BindPanel<StarChestPanel>(new AssetCatalogReference(RewardTemplates.StarChestPanelKey), popupRoot);
        container.BindPanel<DailyGiftPanel>(new AssetCatalogReference(DailyGiftTemplate.Key), popupRoot);
    }
}
