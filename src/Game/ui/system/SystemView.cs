/*
 * Shows and hides the system panels through their loaders, awaiting LoadPanel before touching a
 * panel. At start ReleaseStaticLogo swaps the static splash for the application splash;
 * HideLoading later removes that splash or, when it is not loaded, the loading screen. The hiding
 * methods first ask the loader for its state, so they do not load a panel merely to hide it.
 */
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Ui.System;

/// <summary>
/// Moves the application's own panels: the static and application splashes, the loading screen between
/// modules and the consent background. The spinner is only held here; its loaders own every panel.
/// </summary>
public class SystemView : Service, ISystemView
{
    /// <summary>
    /// Optional: without a store, HideLoading skips the unloading of unused assets.
    /// </summary>
    private readonly ResourceStore? _resources;

    public SystemView(
        [Inject(Id = BaseApp.StaticSplashId)] IPanel<Panel> staticSplash,
        [Inject(Id = BaseApp.AppSplashId)] IPanel<Panel> appSplash,
        [Inject(Id = BaseApp.ConsentBackgroundId)] IPanel<Panel> consentBackground,
        [Inject(Id = BaseApp.LoadingId)] IPanel<Panel> loading,
        [Inject(Id = BaseApp.SpinId)] IPanel<Panel> spinner,
        ResourceStore? resources = null)
    {
        StaticSplash = staticSplash;
        AppSplash = appSplash;
        ConsentBackground = consentBackground;
        Loading = loading;
        Spinner = spinner;
        _resources = resources;
    }

    internal IPanel<Panel> Spinner { get; }

    internal IPanel<Panel> StaticSplash { get; }

    internal IPanel<Panel> AppSplash { get; }

    internal IPanel<Panel> Loading { get; }

    internal IPanel<Panel> ConsentBackground { get; }

    public async Task ShowLoading()
    {
        var panel = await Loading.LoadPanel();
        await panel.ShowAsync();
    }

    public async Task HideLoading()
    {
        // A loaded application splash comes first: it is hidden alone and the loading screen is
        // not looked at in that call.
        if (AppSplash.IsPanelLoad())
        {
            var splash = await AppSplash.LoadPanel();
            await splash.HideAsync();
            _resources?.UnloadUnusedAssets();
            return;
        }

        if (Loading.IsPanelLoad())
        {
            var panel = await Loading.LoadPanel();
            // Other panel types have no minimum delay to wait for and are hidden at once.
            if (panel is LoadingPanel loadingPanel)
            {
                await loadingPanel.WaitMinimumDelay();
            }
            await panel.HideAsync();
        }
    }

    internal async Task ReleaseStaticLogo()
    {
        var staticSplash = await StaticSplash.LoadPanel();
        var appSplash = await AppSplash.LoadPanel();
        // Must be set before ShowAsync. The static splash is hidden only after that show has been
        // awaited, so the screen is not left bare between the two.
        appSplash.InstantShow = true;
        await appSplash.ShowAsync();
        staticSplash.Hide();
    }

    /// <summary>
    /// Does nothing when the background already shows, so repeated calls do not restart it.
    /// </summary>
    internal async Task ShowBackground()
    {
        if (!ConsentBackground.IsPanelShow())
        {
            var panel = await ConsentBackground.LoadPanel();
            await panel.ShowAsync();
        }
    }

    internal async Task HideBackground()
    {
        if (ConsentBackground.IsPanelShow())
        {
            var panel = await ConsentBackground.LoadPanel();
            await panel.HideAsync();
        }
    }
}
