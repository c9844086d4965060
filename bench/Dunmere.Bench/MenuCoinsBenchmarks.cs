using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Dunmere.Bench.Support;
using Dunmere.Game;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Puzzle.Ui.Refill;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Perfolizer.Mathematics.OutlierDetection;

namespace Dunmere.Bench;

/// <summary>
/// One headless frame (update plus draw list) of the game's main menu while the last level's coins fly into the
/// counter and the counter steps up, as after every won level. The menu is shown again with fresh level coins
/// whenever a fly-in ends; those frames are not measured, and during a fly-in time runs slowly so that every
/// measured frame belongs to it.
/// </summary>
[MemoryDiagnoser]
[GcForce(false)]
[Outliers(OutlierMode.DontRemove)]
[Config(typeof(FrameTimeConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 300, iterationCount: 1500, invocationCount: 1)]
public class MenuCoinsBenchmarks
{
    private const float SlowMotion = 0.05f;
    private const int LevelCoins = 120;
    private const int WarmUpFlights = 5;
    private const int MaxFrames = 60 * 60;

    private GameHost _host = null!;
    private General _general = null!;
    private RefillBoosterEffectController _refill = null!;
    private IPanel<MenuPanel> _menu = null!;

    [GlobalSetup]
    public void Setup()
    {
        var scenes = new SceneRegistry();
        GameEntry.Register(scenes);
        _host = GameHost.CreateHeadless(scenes);
        var folders = _host.App.Folders;
        Directory.CreateDirectory(folders.StreamingAssets);
        File.Copy(Path.Combine(AssetFolders.Locate().StreamingAssets, "default_levels_zip.zip"), Path.Combine(folders.StreamingAssets, "default_levels_zip.zip"));
        _host.Scenes.LoadScene(GameEntry.KelvoScene);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // Levels unpack on workers, which a loaded machine can hold up beyond a frame budget.
        while (!_host.RunUntil(() => MenuContext is { HasRun: true }, MaxFrames))
        {
            LevelBoot.Require(clock.Elapsed < TimeSpan.FromMinutes(2), "the menu never opened");
            Thread.Sleep(10);
        }
        var menu = MenuContext!.Container;
        _general = menu.Resolve<General>();
        _refill = menu.Resolve<RefillBoosterEffectController>();
        _menu = menu.Resolve<IPanel<MenuPanel>>();
        LevelBoot.Require(_host.RunUntil(() => _menu.Panel is MenuPanel { IsShown: true } && _refill.Visualizing.CurrentValue is null, MaxFrames), "the menu never settled");
        for (var i = 0; i < WarmUpFlights; i++)
        {
            NextFlight();
            _host.Time.TimeScale = 1f;
            _host.RunUntil(() => !CoinsFlying, MaxFrames);
        }

        // Lets the background JIT finish the methods the warm-up made hot.
        Thread.Sleep(500);
    }

    [IterationSetup]
    public void KeepFlying()
    {
        if (!CoinsFlying)
        {
            NextFlight();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int FlyingCoinsFrame()
    {
        _host.RunFrame();
        return _host.DrawList.Count;
    }

    private bool CoinsFlying => _refill.IsRefilling(CurrencyType.Coins);

    private SceneContext? MenuContext => _host.Scenes.GetSceneByName(MenuScene.SceneName) is { IsLoaded: true } scene ? scene.FindFirst<SceneContext>() : null;

    /// <summary>Shows the menu again as a won level leaves it: its coins waiting to be credited.</summary>
    private void NextFlight()
    {
        _host.Time.TimeScale = 1f;
        _general.LevelRewards[CurrencyType.Coins] = (LevelCoins, "level_win");
        var again = _host.StartTask(async () =>
        {
            var panel = await _menu.LoadPanel();
            await panel.HideAsync(MenuPanel.AnimationType.Hide);
            await panel.ShowAsync(MenuPanel.AnimationType.Show);
        });
        LevelBoot.Require(_host.RunUntil(() => CoinsFlying, MaxFrames), "no coins flew in");
        LevelBoot.Require(!again.IsFaulted, "the menu did not show again");
        _host.Time.TimeScale = SlowMotion;
    }
}
