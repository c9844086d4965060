/*
 * Shows five advert panels one after another, loading each only when its turn comes. Begin starts
 * Tour without waiting for it; Tour resolves the panels from the container, and the token cancels
 * the pauses between them. The last popup is shown without a matching hide, so it stays up when
 * the tour ends.
 */
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Services.Campaigns.Creatives;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.System;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Tools.DevScenes.AdvertPanels;

/// <summary>Shows the splash and notice of an interstitial, the rewarded video's loading card and its two error windows.</summary>
internal sealed class AdvertPanelsScreen(DiContainer container, CancellationToken token) : IBeginable
{
    public const string SceneName = "AdvertPanelsDemo";

    private const double Seconds = 2.0;

    public static void Build(Scene _) =>
        StandInModule.Build(SceneName, c => c.BindInterfacesAndSelfTo<AdvertPanelsScreen>().AsSingle().NonLazy());

    public void Begin() => Tour().Forget();

    private async Task Tour()
    {
        // All three are bound as the same IPanel<Panel> type, so the id is what tells them apart.
        foreach (var id in new[] { OrvellConfig.InterLoaderPanel, OrvellConfig.InterInformPanel, OrvellConfig.RewardLoaderPanel })
        {
            await ShowAWhile(await container.ResolveId<IPanel<Panel>>(id).LoadPanel());
        }
        var error = await container.ResolveId<IPanel<ErrorPanel>>(OrvellConfig.RewardLoadErrorPanel).LoadPanel();
        error.Show(new ErrorPanel.ErrorModel(ErrorPanel.ErrorType.NoInternet, "something.went.wrong", false, ""));
        // Show is not awaited, so this pause counts from the call.
        await Frames.Delay(Seconds, ct: token);
        await error.HideAsync();
        await (await container.Resolve<IPanel<RewardLoadErrorPopup>>().LoadPanel()).ShowAsync();
    }

    private async Task ShowAWhile(Panel panel)
    {
        await panel.ShowAsync();
        // Starts once ShowAsync has completed, so the panel stays for the full two seconds after
        // that.
        await Frames.Delay(Seconds, ct: token);
        await panel.HideAsync();
    }
}
