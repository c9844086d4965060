using BenchmarkDotNet.Attributes;
using Dunmere.Bench.Support;
using Dunmere.Game;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Puzzle.Ui.Refill;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Bench;

/// <summary>
/// One headless frame (update plus draw list) of the game's main menu while the last level's coins fly into the
/// counter and the counter steps up, as after every won level. The menu is shown again with fresh level coins
/// whenever a fly-in ends; those frames are not measured, and during a fly-in time runs slowly so that every
/// measured frame belongs to it.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameTimeConfig))]
[FrameJob]
public class MenuCoinsBenchmarks : FlightFrameBenchmark
{
    private const int LevelCoins = 120;
    private const int WarmUpFlights = 5;

    private General _general = null!;
    private RefillBoosterEffectController _refill = null!;
    private IPanel<MenuPanel> _menu = null!;

    [GlobalSetup]
    public void Setup()
    {
        StartGame(GameEntry.KelvoScene, development: false);
        WaitStarted(MenuScene.SceneName, "the menu never opened");
        var menu = Context(MenuScene.SceneName)!.Container;
        _general = menu.Resolve<General>();
        _refill = menu.Resolve<RefillBoosterEffectController>();
        _menu = menu.Resolve<IPanel<MenuPanel>>();
        Require(Host.RunUntil(() => _menu.Panel is MenuPanel { IsShown: true } && _refill.Visualizing.CurrentValue is null, MaxFrames), "the menu never settled");
        WarmUp(WarmUpFlights);
    }

    [Benchmark]
    public int FlyingCoinsFrame() => Frame();

    protected override bool Flying => _refill.IsRefilling(CurrencyType.Coins);

    /// <summary>Shows the menu again as a won level leaves it: its coins waiting to be credited.</summary>
    protected override void StartFlight()
    {
        _general.LevelRewards[CurrencyType.Coins] = (LevelCoins, "level_win");
        var again = Host.StartTask(async () =>
        {
            var panel = await _menu.LoadPanel();
            await panel.HideAsync(MenuPanel.AnimationType.Hide);
            await panel.ShowAsync(MenuPanel.AnimationType.Show);
        });
        Require(Host.RunUntil(() => Flying, MaxFrames), "no coins flew in");
        Require(!again.IsFaulted, "the menu did not show again");
    }
}
