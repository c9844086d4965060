using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using Dunmere.Game.Metagame.House.Balance;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Shell.Assets;
using Dunmere.Game.Metagame.Shell.Bootstrap;
using Dunmere.Game.Metagame.Shell.Migrations;
using Dunmere.Game.Metagame.Shell.Save;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Bench;

/// <summary>
/// The player's cat on the shipped content: one headless frame while it breathes in view of a camera (update and
/// draw list; budget: p99 under 0.5 ms), and a change of age, its model rebuilt and dressed (budget: under 16 ms).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Percentiles))]
public class CatBenchmarks
{
    private GameHost _host = null!;
    private AnimalManager _manager = null!;
    private AnimalAge _age;

    [GlobalSetup]
    public void Setup()
    {
        _host = GameHost.CreateHeadless();
        var profile = new Profile(_host.App.Folders.PersistentData, () => null)
        {
            MiscSettings = new MiscSettings(),
            AccountSettings = new AccountSettings(),
            AnimalInfoSettings = new AnimalInfoSettings(),
        };
        Profile.Instance = profile;
        profile.Initialize(new ProfileMigratorFactory());
        var resources = new ResourceStore(AssetFolders.Locate(), _host.Templates);
        var balance = BalanceManager.TryInitInstance(resources);
        new PetContent(_host.Templates, null).Initialize();
        var audio = new SceneObject("Audio").AddComponent<DunmereAudioController>();
        _manager = new AnimalManager(audio);
        MainManager.Instance = new MainManager
        {
            AnimalInfo = new AnimalInfo(profile, balance),
            AnimalManager = _manager,
            AgeResources = new ResourceManager(resources),
        };
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        camera.Orthographic = false;
        camera.Transform.Position = new System.Numerics.Vector3(0, 1.5f, 5f);
        camera.Transform.LocalEulerAngles = new System.Numerics.Vector3(10, 180, 0);
        AnimalControllerTemplate.Create().Instantiate();
        _host.RunFrames(60);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FrameWithTheCat() => _host.RunFrame();

    [Benchmark]
    public void ChangeOfAge()
    {
        _age = _age == AnimalAge.Old ? AnimalAge.Puppy : _age + 1;
        MainManager.Instance.AnimalInfo.AnimalAge = _age;
        _manager.ReloadPlayerAnimal();
        _host.RunFrame();
    }

    /// <summary>The 95th percentile and the slowest beside the mean: a slowest under the budget keeps the 99th there.</summary>
    private sealed class Percentiles : ManualConfig
    {
        public Percentiles() => AddColumn(StatisticColumn.Median, StatisticColumn.P95, StatisticColumn.P100);
    }
}
