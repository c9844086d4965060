using BenchmarkDotNet.Attributes;
using Dunmere.Bench.Support;
using Dunmere.Game;
using Dunmere.Game.Puzzle.Campaigns;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Services.Campaigns;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI;

namespace Dunmere.Bench;

/// <summary>
/// One headless frame (update plus draw list) of the game's main menu under the default shop while the shop's offers
/// fly in. The shop is closed and opened again once its offers have settled; those frames are not measured
/// (budget: p99 under 0.5 ms).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameTimeConfig))]
[FrameJob]
public class ShopFrameBenchmarks : GameFrameBenchmark
{
    // The last of the five offers settles after 0.58 s: its first 30 frames surely still move.
    private const int FlyingFrames = 30;

    private Store _store = null!;
    private IPanel<StorePanel> _shop = null!;
    private int _frames = FlyingFrames;

    [GlobalSetup]
    public void Setup()
    {
        StartGame(GameEntry.KelvoScene, development: false);
        WaitStarted(MenuScene.SceneName, "the menu never opened");
        var menu = Context(MenuScene.SceneName)!.Container;
        _store = menu.Resolve<Store>();
        _shop = menu.ResolveId<IPanel<StorePanel>>(Store.DefaultStoreId);
        KeepFlying();
        JitSettling.Run(() =>
        {
            KeepFlying();
            Host.RunFrame();
        }, warmUp: 600, round: 200);
    }

    /// <summary>Opens the shop afresh once its offers have flown in, so that the measured frame always has offers moving.</summary>
    [IterationSetup]
    public void KeepFlying()
    {
        if (_frames++ < FlyingFrames)
        {
            return;
        }
        if (_shop.Panel is StorePanel open)
        {
            Host.RunAsMainLoop(() => _store.Close().Forget());
            WaitUntil(() => open.State.CurrentValue == Panel.PanelState.Hide, "the shop never closed");
        }
        Host.RunAsMainLoop(() => _store.Show(OrvellEvents.MenuInAppStore, OrvellEvents.MenuRewardedStore).Forget());
        WaitUntil(() => _shop.Panel is StorePanel { Items.Count: 5 } shown && !CanvasGroup.AllowsInteraction(shown.Items[^1].Button.SceneObject), "the shop never opened");
        _frames = 1;
    }

    [Benchmark]
    public int ShopFrameWhileOffersFlyIn() => Frame();
}
