/*
 * Sets up one house in a headless host, then measures either building another beside it or a frame
 * while the camera glides through the first. Setup works in order of dependency: profile,
 * catalogue, configuration, templates, preloaded rooms, house manager and then LoadHouse, which
 * draws on all of these. HouseLoad calls the same method, so preloading stays out of its time.
 */
using BenchmarkDotNet.Attributes;
using Dunmere.Bench.Support;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Cameras;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Content;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Bench;

/// <summary>
/// The shipped house on screen: its scene built from preloaded templates and a new player's progress, up to the
/// camera framing the whole house (budget: under 150 ms), and one frame while the camera flies (budget: p99 under 0.5 ms).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameTimeConfig))]
public class HouseSceneBenchmarks
{
    private GameHost _host = null!;
    private AssetCatalog _catalog = null!;
    private HouseConfig _config = null!;
    private HouseController _house = null!;
    private CameraGlide _glide = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        NewPlayerProfile.Start(_host);
        _catalog = new AssetCatalog(AssetFolders.Locate(), _host.Templates);
        _host.RunAsMainLoop(() => _ = _catalog.InitializeAsync());
        // Runs up to 600 frames until the catalogue is ready, since the rooms are preloaded
        // through it below.
        _host.RunUntil(() => _catalog.IsInitialized, 600);
        _config = new ResourceStore(AssetFolders.Locate()).Load<HouseConfig>(HouseConfig.ResourcePath)!;
        new HouseTemplates(_host, _catalog, _config).Initialize();
        var preload = _config.PreloadRooms(_catalog, CancellationToken.None);
        _host.RunUntil(() => preload.IsCompleted, 600);
        (HouseManager.Instance ?? HouseManager.InitInstance()).Initialize(_config, Profile.Instance.AccountSettings.JournalSettings);
        _house = LoadHouse();
        _glide = new CameraGlide(_house);
        // Keeps the first 60 frames of the new house and glide out of the measurements.
        _host.RunFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void HouseLoad()
    {
        var house = LoadHouse();
        // Counted as part of the load, so work the new objects leave for their first frame is
        // included.
        _host.RunFrame();
        // Destroys the house's parent, not just the house, so loads do not pile up from one
        // invocation to the next; the house from Setup stays.
        house.SceneObject.Parent!.Destroy();
    }

    /// <summary>The next glide starts outside the measurement.</summary>
    [IterationSetup(Target = nameof(FrameWhileTheCameraFlies))]
    public void KeepFlying() => _glide.KeepGliding();

    [Benchmark]
    [FrameJob]
    public void FrameWhileTheCameraFlies() => _host.RunFrame();

    /// <summary>
    /// Builds a house under a root of its own and wires it by hand. The controller is initialised
    /// first; the house gets its catalogue and the constructed quest controller before its own
    /// Initialize.
    /// </summary>
    private HouseController LoadHouse()
    {
        var root = new SceneObject("HouseBench");
        var camera = new SceneObject("HouseCamera", root).AddComponent<Camera>();
        var input = new SceneObject("HouseInput", root).AddComponent<CameraInput>();
        var (house, controller) = HouseWorld.Build(root, camera, input, _config);
        house.Construct(controller, Profile.Instance.AccountSettings.JournalSettings, () => 0, null);
        controller.Initialize();
        var quests = HouseQuestController.Instance!;
        // The quest controller is reached through a static instance, so each load constructs it
        // again, here with an empty container.
        quests.Construct(_catalog, _config, HouseManager.Instance!, new DiContainer(), Profile.Instance.AccountSettings, Profile.Instance.MiscSettings);
        house.Catalog = _catalog;
        house.Initialize(quests);
        return house;
    }
}
