/*
 * Runs the launch as one asynchronous sequence started from Awake. Run prepares the host and the
 * asset catalogue, gives the installers to the scene context, resolves the services, loads them
 * and then starts the application root. Each step needs the one before it, and an exception in any
 * of them ends the sequence there. Development builds add waits, the debug installer and
 * one-by-one loading. The resolved services are kept in a field so that OnDestroy can dispose of
 * them.
 */
using Dunmere.Core.Reflection;
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Framework.Services;
using Dunmere.Game.Services.Engagement;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Startup;

/// <summary>
/// Turns a freshly launched application into a running game: installs the first scene's container,
/// loads every service in dependency order and hands over to the application root.
/// </summary>
public sealed class Bootstrapper : Component
{
    private const string Tag = "Bootstrapper";

    /// <summary>
    /// Null until the container has been run, which is how OnDestroy tells an early end from a
    /// launch that reached its services.
    /// </summary>
    private List<Service>? _services;

    internal CoreInstaller? CoreInstaller { get; set; }

    /// <summary>The debug tools' installer, added after the core installer in development builds.</summary>
    internal IInstaller? DebugInstaller { get; set; }

    internal SceneObject? DebugVersionPanel { get; set; }

    /// <summary>Every service; in development builds in initialisation order, which is also the disposal order.</summary>
    internal IReadOnlyList<Service>? Services => _services;

    /// <summary>The launch so far; failures end it at the failing step and go to the engine log.</summary>
    internal Task? Running { get; private set; }

    /// <summary>"{number} {version}" of a valid build record, else the version the platform reports.</summary>
    public static string GetAppVersion() => BuildInfo.IsValid ? $"{BuildInfo.Number} {BuildInfo.Version}" : BuildInfoSource.AppVersion();

    protected override void Awake()
    {
        // Awake can't await the launch, so the task is kept for others to watch and then let go.
        Running = Run();
        Running.Forget();
    }

    protected override void OnDestroy()
    {
        // The component can be destroyed before any service was resolved, for example after the
        // early return in Run.
        if (_services is null)
        {
            return;
        }
        foreach (var service in _services)
        {
            service.Dispose();
        }
    }

    private async Task Run()
    {
        var scenes = Host.Scenes;
        // With another scene loaded as well, this run only asks for its own scene again and ends
        // before it touches downloads, installers or services.
        if (scenes.SceneCount > 1)
        {
            scenes.LoadScene(SceneObject.Scene.BuildIndex);
            return;
        }
        var downloads = DownloadCache.For(Host);
        if (FrameworkLog.IsEditor)
        {
            // Each editor run that gets this far starts from an empty download cache.
            downloads.Clear();
        }
        Host.Log.SetStackTraceMode(LogType.Info, StackTraceMode.None);
        Host.Log.SetStackTraceMode(LogType.Warning, StackTraceMode.None);
        Host.Log.SetStackTraceMode(LogType.Error, StackTraceMode.ScriptOnly);
        Host.Log.SetStackTraceMode(LogType.Assert, StackTraceMode.ScriptOnly);
        Host.Time.TargetFrameRate = 60;
        Host.Screen.SleepTimeout = -1;
        LogAppInfo();

        var context = scenes.ActiveScene.FindFirstComponentOfType<SceneContext>()
            ?? throw new NullReferenceException("A dependency-injection scene context must be added to the scene");

        var development = BuildInfo.Type == BuildType.Development;
        if (development)
        {
            // The version goes up before the waits below, so it can be seen while the downloads
            // get ready. The loop checks once a frame and has no time limit.
            ShowVersionPanel();
            await Frames.Next();
            await Frames.Next();
            while (!downloads.IsReady)
            {
                await Frames.Next();
            }
        }

        var catalog = new AssetCatalog(AssetFolders.Locate(), Host.Templates);
        await catalog.InitializeAsync();

        // The catalogue must be initialised and handed over before the context runs, because the
        // core installer builds the templates with it and binds it.
        var core = CoreInstaller ?? throw new InvalidOperationException("Can't start without the core installer");
        core.Catalog = catalog;
        context.Installers.Add(core);
        if (development && DebugInstaller is not null)
        {
            context.Installers.Add(DebugInstaller);
        }
        // Installers have to be in the list by now: core first, then the debug tools, which can
        // thus build on the core bindings.
        context.Run();
        var container = context.Container;
        if (FrameworkLog.IsEditor && development)
        {
            BindingCheck.Run(container, root => root.GetAllInheritedTypesInAllAssemblies());
        }
        await Frames.Next();

        _services = container.ResolveAll<Service>();
        var analytics = _services.OfType<AnalyticsService>().FirstOrDefault();
        // Left subscribed when a step fails, so that failure is reported too.
        var reporter = new StartupErrorReporter(Host, analytics);
        // Dependencies are gathered from the complete list before any service loads; the
        // development order below is built from the same services.
        foreach (var service in _services)
        {
            service.CollectDependencies(_services);
        }
        if (development)
        {
            // The sorted list replaces the field, so OnDestroy disposes in this order too. Other
            // builds keep the order the container gave.
            _services = ServiceSchedule.BuildInitializationOrder(_services);
            await ServiceSchedule.LoadOneByOne(_services);
        }
        else
        {
            await ServiceSchedule.LoadAll(_services);
        }
        // The game starts only after loading has completed without an exception; the reporter is
        // released last, so it also covers this step.
        await container.Resolve<BaseApp>().InternalStartGame();
        reporter.Dispose();
    }

    private void ShowVersionPanel()
    {
        if (DebugVersionPanel is null)
        {
            return;
        }
        DebugVersionPanel.SetActive(true);
        // The label may sit on an inactive child, hence the search through inactive ones; a panel
        // without a label is still shown.
        if (DebugVersionPanel.GetComponentInChildren<VersionPanel>(includeInactive: true) is { } label)
        {
            label.Text = "DEV " + GetAppVersion();
        }
    }

    /// <summary>
    /// Calls to this method are left out of builds that don't define the symbol, so nothing else
    /// may depend on it having run.
    /// </summary>
    [System.Diagnostics.Conditional("ENABLE_CORE_LOGGING")]
    private void LogAppInfo()
    {
        var lines = string.Join("\n",
            "App starter.",
            "Identifier=" + Host.App.Identifier,
            "ProductName=" + Host.App.ProductName,
            "Version=" + BuildInfo.Version,
            $"Number={BuildInfo.Number}",
            $"Type={BuildInfo.Type}",
            $"Environment={BuildInfo.Environment}",
            $"Distributor={BuildInfo.Distributor}",
            "Branch=" + BuildInfo.Branch,
            "Commit=" + BuildInfo.Commit);
        Host.Log.Info($"[{Host.Time.FrameCount}][{Tag}]: {lines}");
    }
}
