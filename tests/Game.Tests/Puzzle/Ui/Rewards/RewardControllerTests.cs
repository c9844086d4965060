/*
 * Checks how the reward controller sends generated items to their targets, when it reports
 * completion, and what is left after the screen is closed mid-flight. Generate creates group 0 on
 * the main loop, StartMoveReward launches it, and the tests then step frames on the fixture's
 * host. The fixture sets a flight time of 0.5 s, about 30 frames, and the frame counts below
 * depend on it.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Ui.Rewards;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Puzzle.Ui.Rewards;

public sealed class RewardControllerTests : IDisposable
{
    private readonly RewardViewFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(CurrencyType.Coins, "Coins")]
    [InlineData(CurrencyType.Lives, "Lives")]
    [InlineData(CurrencyType.UnlimitedLives, "Lives")]
    [InlineData(CurrencyType.Rocket, "Play")]
    [InlineData(CurrencyType.UnlimitedBomb, "Play")]
    [InlineData(CurrencyType.ExtraHammer, "Play")]
    public void An_item_flies_in_a_straight_line_to_where_its_currency_belongs(CurrencyType currency, string target)
    {
        var item = Generate((currency, 3)).Single();
        var start = item.Transform.Position;
        var end = _f.Canvas.Transform.Find(target).Position;

        _f.OnMainLoop(() => _f.Controller.StartMoveReward(0, null));
        // 14 of about 30 frames puts the item near the middle of its path.
        _f.Host.RunFrames(14);

        var along = end - start;
        // Projects the travelled offset onto the path: 0 is the start, 1 the target. The distance
        // check below then measures how far the item strays from the line at that fraction.
        var t = Vector3.Dot(item.Transform.Position - start, along) / along.LengthSquared();
        Assert.InRange(t, 0.4f, 0.6f);
        Assert.True(Vector3.Distance(item.Transform.Position, start + along * t) < 0.5f);
        // 34 frames in total outlast the flight, and a landed item is destroyed.
        _f.Host.RunFrames(20);
        Assert.True(item.IsDestroyed);
    }

    [Fact]
    public void A_group_takes_off_item_after_item_and_completes_once_all_have_landed_before_the_play_button_springs_back()
    {
        var items = Generate((CurrencyType.Rocket, 1), (CurrencyType.Coins, 50), (CurrencyType.Lives, 1));
        var takeOffs = new List<int>();
        _f.Controller.OnStartMoveReward += () => takeOffs.Add(_f.Host.Time.FrameCount);
        var completions = new List<(bool Ready, bool Pressed, bool Landed)>();

        // The callback samples the state at the moment it is called, which is what proves the
        // order: everything landed, the button still pressed, the controller not yet ready.
        _f.OnMainLoop(() => _f.Controller.StartMoveReward(0, () =>
            completions.Add((_f.Controller.IsReady, _f.PlayAnimator.GetBool(RewardController.PressedPlayButtonBoolName), items.All(i => i.IsDestroyed)))));
        Assert.True(_f.Host.RunUntil(() => _f.Controller.IsReady, 120));

        Assert.Equal(3, takeOffs.Count);
        // Pairs each take-off with the next one, so three take-offs give two gaps of six frames, a
        // tenth of a second each.
        Assert.Equal([6, 6], takeOffs.Zip(takeOffs.Skip(1), (a, b) => b - a));
        Assert.Equal([(false, true, true)], completions);
        Assert.False(_f.PlayAnimator.GetBool(RewardController.PressedPlayButtonBoolName));
        Assert.Null(_f.Controller.Group(0));
        Assert.Equal([(CurrencyType.Coins, 50)], _f.Counter.Added);
    }

    [Fact]
    public void A_group_without_coins_never_touches_the_coin_counter()
    {
        Generate((CurrencyType.Rocket, 2), (CurrencyType.UnlimitedLives, 900), (CurrencyType.ExtraYoYo, 1));

        _f.OnMainLoop(() => _f.Controller.StartMoveReward(0, null));
        Assert.True(_f.Host.RunUntil(() => _f.Controller.IsReady, 120));

        Assert.Empty(_f.Counter.Added);
    }

    [Theory]
    // Still taking off: the operation ends there.
    [InlineData(3, false)]
    // All gone up: the flights stop where they are, and the group is left as it is.
    [InlineData(15, true)]
    public void Leaving_the_screen_stops_the_flights_and_leaves_the_controller_waiting(int frames, bool completed)
    {
        var items = Generate((CurrencyType.Rocket, 1), (CurrencyType.Coins, 50));
        var completions = 0;
        _f.OnMainLoop(() => _f.Controller.StartMoveReward(0, () => completions++));
        // The two items leave six frames apart, so 3 frames fall between the take-offs, while 15
        // fall after both with the flights still under way.
        _f.Host.RunFrames(frames);

        _f.Leave();
        _f.Host.RunFrames(60);

        Assert.Equal(completed ? 1 : 0, completions);
        Assert.False(_f.Controller.IsReady);
        // The same list instance must still be held, not an emptied or rebuilt one.
        Assert.Same(items, _f.Controller.Group(0));
        Assert.Empty(_f.Counter.Added);
    }

    private IReadOnlyList<ChestRewardItem> Generate(params (CurrencyType, double)[] rewards)
    {
        // Generation runs on the main loop, and the list handed back is the one the controller
        // holds, so later changes to the group show in it.
        _f.OnMainLoop(() => _f.Controller.GenerateRewards(0, rewards, _f.Canvas, Vector3.One));
        return _f.Controller.Group(0)!;
    }
}

internal static class TransformFind
{
    /// <summary>
    /// Looks at direct children, and Single throws when no child or more than one has the name, so
    /// a mistyped target fails at once.
    /// </summary>
    public static Transform Find(this Transform parent, string name) =>
        parent.SceneObject.Children.Single(child => child.Name == name).Transform;
}
