using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Tests.Puzzle.Board.Input;
using Dunmere.Platform.Art;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Puzzle.Ui.Hud;

/// <summary>
/// The chain bar over a real board whose chain length is set as the chain gesture sets it. The built-in table earns a
/// rocket at 5, a bomb at 8 and a magnet at 11.
/// </summary>
public sealed class BoosterProgressBarTests : IDisposable
{
    private readonly PlayFixture _play = new();
    private readonly BoosterProgressBar _bar;
    private readonly SceneObject _confetti;

    public BoosterProgressBarTests()
    {
        BoosterProgressBar? bar = null;
        _play.Host.RunAsMainLoop(() =>
        {
            var layer = UiNodes.Node("hud", new SceneObject("canvas"));
            (bar, _) = HudTemplates.BoosterBar(layer, HudArt.For(layer.Host));
            _play.Container.Inject(bar);
            bar.Initialize();
        });
        _bar = bar!;
        _confetti = _bar.SceneObject.GetComponentInChildren<Dunmere.Game.Puzzle.Ui.Rewards.Confetti>(true)!.SceneObject;
        _play.Host.RunFrames(20);
    }

    private ChainConnectionController Chain => _play.Container.Resolve<ChainConnectionController>();

    private float Fill => _bar.SecondLayer.FillAmount;

    [Fact]
    public void Targets_come_from_the_chain_table_in_order_with_the_booster_colours()
    {
        Assert.Equal([5, 8, 11], _bar.Targets.Select(t => t.TargetValue));
        Assert.Equal([Palette.RocketBooster, Palette.BombBooster, Palette.MagnetBooster], _bar.Targets.Select(t => t.SecondLayerColor));
        Assert.Equal(Palette.RocketBooster, _bar.SecondLayer.Color);
        Assert.False(_bar.BoosterIcon.Enabled);
    }

    [Fact]
    public void A_chain_growing_to_five_fills_a_fifth_per_tile_then_earns_the_rocket_and_counts_three_steps_to_the_bomb()
    {
        for (var length = 1; length <= 4; length++)
        {
            Grow(length);
            Assert.Equal(length / 5f, Fill, 3);
        }

        var burstsBefore = _confetti.ActiveSelf;
        Grow(5);
        Assert.False(burstsBefore);
        Assert.True(_confetti.ActiveSelf);
        Assert.Equal(0f, Fill, 3);
        Assert.True(_bar.BoosterIcon.Enabled);
        Assert.NotNull(_bar.BoosterIcon.Sprite);
        Assert.Equal(Palette.BombBooster, _bar.SecondLayer.Color);
        Assert.Equal(Palette.RocketBooster, _bar.FirstLayer.Color);

        Grow(6);
        Assert.Equal(1f / 3f, Fill, 3);
    }

    [Fact]
    public void A_chain_shrinking_from_five_to_four_shows_the_rocket_fill_at_four_fifths_without_an_icon()
    {
        for (var length = 1; length <= 5; length++) Grow(length);
        Grow(4);
        Assert.Equal(0.8f, Fill, 3);
        Assert.False(_bar.BoosterIcon.Enabled);
        Assert.Equal(Palette.RocketBooster, _bar.SecondLayer.Color);
    }

    [Fact]
    public void A_chain_past_the_last_target_leaves_the_bar_full_with_the_magnet_icon()
    {
        for (var length = 1; length <= 13; length++) Grow(length);
        Assert.Equal(1f, Fill, 3);
        Assert.True(_bar.BoosterIcon.Enabled);
        var magnet = _bar.BoosterIcon.Sprite;
        Grow(7);
        Grow(13);
        Assert.Equal(magnet, _bar.BoosterIcon.Sprite);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(9)]
    [InlineData(12)]
    public void A_chain_that_jumps_several_tiles_at_once_ends_where_single_steps_end(int length)
    {
        using var stepped = new BoosterProgressBarTests();
        for (var l = 1; l <= length; l++) stepped.Grow(l);

        Grow(length);
        Assert.Equal(stepped.Fill, Fill, 3);
        Assert.Equal(stepped._bar.CurrentTargetIndex, _bar.CurrentTargetIndex);
        Assert.Equal(stepped._bar.BoosterIcon.Sprite, _bar.BoosterIcon.Sprite);
        Assert.Equal(stepped._bar.SecondLayer.Color, _bar.SecondLayer.Color);
    }

    [Fact]
    public void Disposing_stops_following_the_chain()
    {
        Grow(2);
        _play.Host.RunAsMainLoop(_bar.Dispose);
        Assert.False(_bar.IsProgressBarShowing);
        Grow(4);
        Assert.Equal(0.4f, Fill, 3);
    }

    public void Dispose() => _play.Dispose();

    private void Grow(int length)
    {
        _play.Host.RunAsMainLoop(() => Chain.SelectedTilesCount.Value = length);
        _play.Host.RunFrames(20);
    }
}
