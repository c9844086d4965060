/*
 * Runs the launch step, then plays modules one call at a time from scene load to unload. Injection
 * fills the fields through the two Construct methods; InternalStartGame needs them and ends in
 * StartGame, from which a derived game can call PlayModule. Both PlayModule overloads meet in
 * PlayModuleInternal, which loads the scene, stacks the shared system camera on its cameras,
 * starts its participants, waits for the token's result and undoes those steps. A ModulePlay
 * records what is still to be undone, so that RestoreAfterFailedPlay can finish the job before the
 * exception reaches the caller.
 */
using Dunmere.Game.Framework.Build;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Framework.Device;
using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Framework.Profile;
using Dunmere.Game.Framework.Services;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Framework.Modules;

/// <summary>
/// The application root each game derives from: runs the launch step once every service has loaded,
/// then plays modules, scenes loaded on top of the first one with their own containers.
/// </summary>
public abstract class BaseApp : Component
{
    /// <summary>
    /// Each id equals its constant's own name, so renaming a constant also changes the string that
    /// bindings are looked up by, as with SystemCameraId in Construct.
    /// </summary>
    public const string DebugBackground = nameof(DebugBackground);
    public const string RootTransform = nameof(RootTransform);
    public const string SystemCameraId = nameof(SystemCameraId);
    public const string GamePopupsRootId = nameof(GamePopupsRootId);
    public const string SystemPopupsRootId = nameof(SystemPopupsRootId);
    public const string OverlayPopupsRootId = nameof(OverlayPopupsRootId);
    public const string StaticSplashId = nameof(StaticSplashId);
    public const string ConsentBackgroundId = nameof(ConsentBackgroundId);
    public const string LoadingId = nameof(LoadingId);
    public const string GdprId = nameof(GdprId);
    public const string ExitId = nameof(ExitId);
    public const string RateId = nameof(RateId);
    public const string SupportId = nameof(SupportId);
    public const string ContactUsAlertId = nameof(ContactUsAlertId);
    public const string SpinId = nameof(SpinId);
    public const string AppSplashId = nameof(AppSplashId);
    public const string ErrorPanelId = nameof(ErrorPanelId);

    private const string UiLayer = "UI";

    private Camera _systemCamera = null!;
    /// <summary>
    /// The renderer index the system camera had before it took over a module camera's;
    /// TakeCameraStackDown puts it back.
    /// </summary>
    private int _defaultSystemCameraRendererIndex;
    private ISystemView _systemView = null!;
    private ILaunchCampaign _orvell = null!;
    private ModuleHistory _moduleHistory = null!;
    private ILaunchAnalytics _analytics = null!;
    private CommonConfig _config = null!;
    private CommonProfile _commonProfile = null!;
    private ProfileSaver _profileSaver = null!;
    private NetworkService _networkService = null!;

    [Inject]
    public void Construct(ILaunchCampaign orvell)
    {
        _orvell = orvell;
    }

    [Inject]
    public void Construct(
        CommonConfig config,
        ISystemView systemView,
        ModuleHistory moduleHistory,
        ILaunchAnalytics analytics,
        [Inject(Id = SystemCameraId)] Camera systemCamera,
        CommonProfile commonProfile,
        NetworkService networkService,
        ProfileSaver profileSaver)
    {
        _config = config;
        _systemView = systemView;
        _moduleHistory = moduleHistory;
        _analytics = analytics;
        _systemCamera = systemCamera;
        _commonProfile = commonProfile;
        _networkService = networkService;
        _profileSaver = profileSaver;
    }

    /// <summary>The launch step: report the launch, wait for the session-start campaign, save, start the game.</summary>
    internal async Task InternalStartGame()
    {
        // The settings are read before the campaign is awaited, so the report holds them as they
        // stood at launch.
        _analytics.LogAppLaunch(
            LaunchType.Cold,
            _commonProfile.Music.Value,
            _commonProfile.Sounds.Value,
            _commonProfile.Vibrations.Value,
            _networkService.IsNetworkReachable);
        // If this fails, neither the save nor StartGame runs.
        await _orvell.RequestSessionStartCampaign();
        _profileSaver.Save();
        StartGame();
    }

    /// <summary>The game's entry, called once by the launch step.</summary>
    protected abstract void StartGame();

    protected Task<TModuleToken> PlayModule<TModuleToken>(string scene)
        where TModuleToken : ModuleToken, new()
    {
        // The type object only fills the second type parameter: this constructor takes no
        // arguments value, so the installer binds none.
        return PlayModuleInternal<TModuleToken>(scene, (token, ct) => new ModuleInstaller<TModuleToken, object>(token, ct));
    }

    protected Task<TModuleToken> PlayModule<TModuleToken, TModuleArguments>(string scene, TModuleArguments arguments)
        where TModuleToken : ModuleToken, new()
    {
        // Here the arguments are bound in the module's container under TModuleArguments, as
        // declared by the caller rather than by their runtime type.
        return PlayModuleInternal<TModuleToken>(scene, (token, ct) => new ModuleInstaller<TModuleToken, TModuleArguments>(token, ct, arguments));
    }

    private async Task<TModuleToken> PlayModuleInternal<TModuleToken>(string sceneName, Func<TModuleToken, CancellationToken, IInstaller> installer)
        where TModuleToken : ModuleToken, new()
    {
        var token = new TModuleToken();
        using var cancellation = new CancellationTokenSource();
        // Taken before the load, which makes the module's scene the active one; the camera is
        // handed back to this scene at the end.
        var baseScene = Host.Scenes.ActiveScene;
        // Lets the failure path tell a scene this play loaded from one of the same name that was
        // already there.
        var scenesBefore = Host.Scenes.LoadedScenes.ToHashSet();
        var started = Time.RealtimeSinceStartup;
        var play = new ModulePlay();
        try
        {
            var context = await SceneTools.LoadScene<SceneContext>(sceneName, activeAfterLoad: true);
            // Noted before the stack is built, so that a failure halfway through building it still
            // gets it taken down.
            play.CameraStack = context.SceneObject.Scene;
            _moduleHistory.BaseCamera = BuildCameraStack(context.SceneObject.Scene);
            // The installer goes in before Run, so the token, the cancellation token and any
            // arguments are bound when the module's container is set up.
            context.PlainInstallers.Add(installer(token, cancellation.Token));
            context.Run();
            await Frames.Next();

            // The initialisers are started one after another and awaited together, so none may
            // rely on another having finished. One failure fails the whole play.
            await Task.WhenAll(context.Container.ResolveAllLocal<IInitializableAsync>().Select(i => i.InitializeAsync()));
            if (BuildInfo.Type == BuildType.Development)
            {
                await Frames.Delay(_config.DebugLoadingDelay, TimeKind.Scaled);
            }
            // Measured from before the scene load, so it includes the initialisers and, in
            // development builds, the debug delay.
            _moduleHistory.ReportLoadingTime((float)(Time.RealtimeSinceStartup - started));
            _moduleHistory.BlurCullingLayerIgnore(UiLayer);
            play.BlurMarked = true;
            // Loading leaves a heap grown with its garbage: give it back while the loading screen still hides the pause.
            // Headless hosts (tests, many to a process) would only pay for it.
            if (Host.Headless is null)
            {
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            }

            await _systemView.HideLoading();
            _moduleHistory.SendModuleLoaded(context.Container);
            // Set only once the loaded event has gone out, so a play that fails earlier sends no
            // unloaded event.
            play.Loaded = context.Container;
            foreach (var beginable in context.Container.ResolveAllLocal<IBeginable>())
            {
                // Runs after the loading screen is hidden and the loaded event sent. An exception
                // here skips the remaining participants and ends the play through the failure
                // path.
                beginable.Begin();
            }
            Host.Events.ReportFullyDrawn();

            await token.WaitForResult();
            // Tells work that holds the module's cancellation token to stop before the loading
            // screen comes up and the scene goes away.
            cancellation.Cancel();
            await _systemView.ShowLoading();
            _moduleHistory.BlurCullingLayerAllow(UiLayer);
            // Each mark is cleared right after its step is undone, so that a later failure does
            // not undo it twice.
            play.BlurMarked = false;
            _moduleHistory.BaseCamera = TakeCameraStackDown(baseScene, context.SceneObject.Scene);
            play.CameraStack = null;
            _moduleHistory.SendModuleUnloaded(context.Container);
            play.Loaded = null;
            // No mark is left set here: if the unload throws, the failure path only unloads what
            // this play still has loaded and hides the loading screen.
            await SceneTools.UnloadScene(context.SceneObject.Scene, context.Container.TryResolve<AssetCatalog>());
            return token;
        }
        catch (Exception e)
        {
            // A broken module must not leave the application stuck behind the loading screen.
            Host.Log.Error("Can't play module " + sceneName + ": " + e.Message);
            // Comes before the clean-up, so the module's work is told to stop while its scene
            // still exists.
            await cancellation.CancelAsync();
            await RestoreAfterFailedPlay(play, sceneName, baseScene, scenesBefore);
            throw;
        }
    }

    /// <summary>Stacks the system camera on every base camera of the module; the last of them draws the scene.</summary>
    private Camera BuildCameraStack(Scene moduleScene)
    {
        _systemCamera.RenderType = CameraRenderType.Overlay;
        // Stays the result when the module has no base camera of its own.
        var result = _systemCamera;
        foreach (var camera in moduleScene.FindComponentsOfType<Camera>().Where(c => c.RenderType == CameraRenderType.Base))
        {
            // The system camera takes over the renderer of the camera it is stacked on; its
            // previous index is kept for the way back.
            if (camera.RendererIndex != _systemCamera.RendererIndex)
            {
                _defaultSystemCameraRendererIndex = _systemCamera.RendererIndex;
                _systemCamera.RendererIndex = camera.RendererIndex;
            }
            camera.Stack.Add(_systemCamera);
            result = camera;
        }
        CameraExtensions.SetClearDepth(_systemCamera, true);
        return result;
    }

    /// <summary>Takes the system camera off the module's cameras; it draws on its own again when the first scene has no base camera.</summary>
    private Camera TakeCameraStackDown(Scene baseScene, Scene moduleScene)
    {
        foreach (var camera in moduleScene.FindComponentsOfType<Camera>().Where(c => c.RenderType == CameraRenderType.Base))
        {
            camera.Stack.Remove(_systemCamera);
        }
        // With a base camera in the first scene, the system camera stays an overlay and that
        // camera draws the scene. Otherwise it becomes a base camera again.
        if (baseScene.FindFirstComponentOfType<Camera>(c => c.RenderType == CameraRenderType.Base) is { } baseCamera)
        {
            return baseCamera;
        }
        _systemCamera.RenderType = CameraRenderType.Base;
        _systemCamera.RendererIndex = _defaultSystemCameraRendererIndex;
        return _systemCamera;
    }

    /// <summary>
    /// Undoes only what the marks say was done, then unloads the scene and hides the loading screen
    /// last, so that the player is not left behind it.
    /// </summary>
    private async Task RestoreAfterFailedPlay(ModulePlay play, string sceneName, Scene baseScene, HashSet<Scene> scenesBefore)
    {
        if (play.BlurMarked)
        {
            _moduleHistory.BlurCullingLayerAllow(UiLayer);
        }
        if (play.CameraStack is { } moduleScene)
        {
            _moduleHistory.BaseCamera = TakeCameraStackDown(baseScene, moduleScene);
        }
        if (play.Loaded is { } container)
        {
            _moduleHistory.SendModuleUnloaded(container);
        }
        // Searched by name because a load that failed midway may leave a scene without returning
        // its context. The list is copied since unloading changes the loaded scenes.
        foreach (var scene in Host.Scenes.LoadedScenes.Where(s => s.Name == sceneName && !scenesBefore.Contains(s)).ToList())
        {
            await SceneTools.UnloadScene(scene);
        }
        await _systemView.HideLoading();
    }

    /// <summary>
    /// What one play still has to undo, shared between the normal course and the failure path.
    /// </summary>
    private sealed class ModulePlay
    {
        public bool BlurMarked { get; set; }

        /// <summary>
        /// The module scene whose cameras carry the system camera, or null when there is nothing to
        /// take down.
        /// </summary>
        public Scene? CameraStack { get; set; }

        public DiContainer? Loaded { get; set; }
    }
}
