/*
 * Checks how the currency bars show a wallet's coins, either at once or as a count spread over
 * time. Each test gets a wallet of 100 coins and a bar from the Bar helper, changes the wallet or
 * the settings, runs frames on the headless host and parses the label. The expected ranges rest on
 * about 60 frames to a second, with an extra frame or so to let a count finish.
 */
using Dunmere.Game.Tests.Framework.Wallet;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Ui;

public sealed class CurrencyCountBarTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Parsing fails on anything but a whole number, so values in the middle of a count must be
    /// shown as integers too.
    /// </summary>
    private static int Shown(CurrencyCountBar bar) => int.Parse(bar.CounterText!.Content);

    private async Task<(WalletFixture Wallet, CurrencyCountBar Bar)> Bar(Action<CurrencyCountBar> setup, bool horizontal = false)
    {
        var wallet = await new WalletFixture().Started();
        var sceneObject = new SceneObject("Coins");
        var label = new SceneObject("Count", sceneObject).AddComponent<Text>();
        CurrencyCountBar bar = horizontal
            ? sceneObject.AddComponent<HorizontalWalletCurrencyCountBar>()
            : sceneObject.AddComponent<WalletCurrencyCountBar>();
        bar.Currency = "coins";
        bar.CounterText = label;
        // Settings are applied before injection, because the bar takes up the wallet's amount when
        // injected: the first test reads 100 without running a frame.
        setup(bar);
        var container = new DiContainer();
        container.Bind<Game.Framework.Wallet.Wallet>().FromInstance(wallet.Wallet);
        container.InjectSceneObject(sceneObject);
        return (wallet, bar);
    }

    /// <summary>
    /// Four ways to end up without a count: a zero duration in the Default and Custom modes, Config
    /// with no config asset, and Disable, whose duration of 1 is ignored.
    /// </summary>
    [Theory]
    [InlineData(AnimationMode.Default, 0f)]
    [InlineData(AnimationMode.Custom, 0f)]
    [InlineData(AnimationMode.Config, 1f)]
    [InlineData(AnimationMode.Disable, 1f)]
    public async Task Bars_without_a_count_show_every_change_at_once(AnimationMode mode, float duration)
    {
        var (wallet, bar) = await Bar(b =>
        {
            b.AnimationMode = mode;
            b.Duration = duration;
        });
        Assert.Equal(100, Shown(bar));

        wallet.Wallet.Add(TestCurrency.Coins, 25, "test");
        Assert.Equal(125, Shown(bar));
        // The bar itself falls back to Disable, whichever mode it was given.
        Assert.Equal(AnimationMode.Disable, bar.AnimationMode);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Play_on_start_counts_up_from_zero_over_the_duration(bool horizontal)
    {
        var (_, bar) = await Bar(b =>
        {
            b.PlayOnStart = true;
            b.Duration = 1f;
        }, horizontal);

        // Half of the 60 frames have run, so the number must have left 0 and not yet reached 100;
        // 31 more frames take it past the end.
        _host.RunFrames(30);
        Assert.InRange(Shown(bar), 1, 99);
        _host.RunFrames(31);
        Assert.Equal(100, Shown(bar));
    }

    [Fact]
    public async Task A_config_asset_lends_its_count_settings()
    {
        var (_, bar) = await Bar(b =>
        {
            b.AnimationMode = AnimationMode.Config;
            // This duration must lose to the config's. After 15 frames, or 0.25 s, a linear count
            // over 0.5 s is near 50, while one over 5 s would be near 5.
            b.Duration = 5f;
            b.AnimationConfig = new WalletCurrencyCountBarConfig
            {
                PlayOnStart = true,
                Duration = 0.5f,
                Curve = Dunmere.Platform.Animation.AnimationCurve.Linear(0f, 0f, 1f, 1f),
            };
        });

        _host.RunFrames(15);
        Assert.InRange(Shown(bar), 40, 60);
        _host.RunFrames(16);
        Assert.Equal(100, Shown(bar));
    }

    [Fact]
    public async Task A_change_during_a_count_restarts_from_the_number_shown()
    {
        var (wallet, bar) = await Bar(b => b.Duration = 1f);
        wallet.Wallet.Add(TestCurrency.Coins, 50, "test");
        _host.RunFrames(20);
        var midway = Shown(bar);
        // The count runs from 100 to 150, and the range leaves out both ends without assuming a
        // particular curve.
        Assert.InRange(midway, 101, 149);

        wallet.Wallet.Add(TestCurrency.Coins, 20, "test");
        _host.RunFrame();
        // The new target is 170. A restart from the old 100 would drop below `midway`, which the
        // lower bound catches.
        Assert.InRange(Shown(bar), midway, 170);
        _host.RunFrames(61);
        Assert.Equal(170, Shown(bar));
    }

    [Fact]
    public async Task A_destroyed_bar_stops_counting_and_following()
    {
        var (wallet, bar) = await Bar(b => b.Duration = 1f);
        wallet.Wallet.Add(TestCurrency.Coins, 50, "test");
        _host.RunFrames(10);
        bar.SceneObject.Destroy();
        _host.RunFrame();
        // Read after the destruction, partway from 100 to 150. The 70 frames below outlast the
        // one-second count, so a count still running or a wallet change still followed would alter
        // the label.
        var last = Shown(bar);

        wallet.Wallet.Add(TestCurrency.Coins, 20, "test");
        _host.RunFrames(70);
        Assert.Equal(last, Shown(bar));
    }
}
