/*
 * Times and traces the icons of reward batches on their way to the HUD counters. Each test makes a
 * batch through the fixture on the main loop, then steps frames and checks icon positions, the
 * manager's recorded events and the game time at which each reward was over. Most batches set
 * dontApplyButtonConfig, so their timing holds no HUD fade; the one that omits it initializes the
 * HUD first and has the fade added to its times. A single icon flies for 1.0 second, and later
 * ones of the same reward leave 0.1 second apart.
 */
using System.Numerics;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;

namespace Dunmere.Game.Tests.Metagame.House.Rewards;

/// <summary>Batches of rewards flying to the HUD: how many icons, when each reward is over, where they fly and when the HUD lets them go.</summary>
public sealed class RewardFlightTests : IDisposable
{
    /// <summary>
    /// One step at 60 frames a second, the rate RewardFixture.Run assumes, used as the unit of
    /// timing tolerance.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    private readonly RewardFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The time is 1.0 + 0.1 × (icons - 1), so 3 icons take 1.2 seconds and 10 take 1.9. A count of
    /// 2.5 gives 3 icons, anything above ten stays at 10, and zero or a negative count still flies
    /// one, so the batch can end.
    /// </summary>
    [Theory]
    [InlineData(1f, 1, 1.0)]
    [InlineData(3f, 3, 1.2)]
    [InlineData(10f, 10, 1.9)]
    [InlineData(11f, 10, 1.9)]
    [InlineData(5000f, 10, 1.9)]
    [InlineData(2.5f, 3, 1.2)]
    [InlineData(0f, 1, 1.0)]
    [InlineData(-4f, 1, 1.0)]
    public void A_reward_flies_one_icon_per_unit_up_to_ten_and_is_over_when_its_last_icon_lands(float count, int icons, double seconds)
    {
        var batch = Create(m => m.CreateReward(new Reward(RewardType.Coin, count), "test", dontApplyButtonConfig: true));
        var launched = Icons(batch);

        Assert.Equal(icons, launched.Count);
        Assert.Equal(Enumerable.Range(0, icons).Select(k => k * 0.1), launched.Select(i => (double)i.Delay), Tolerance.Doubles(1e-5));
        var over = _game.RunUntil(() => _game.Events.Contains("complete"));
        Assert.InRange(over, seconds - Frame, seconds + 2 * Frame);
    }

    [Fact]
    public void Icons_start_at_the_given_point_and_curve_to_their_counter_x_first()
    {
        var end = RewardFixture.Centre(_game.Coins);
        // Start and end are given as points, so the flight does not depend on an initialized HUD.
        var batch = Create(m => m.CreateReward(new Reward(RewardType.Coin, Vector3.Zero, new Vector3(end, 0f), 1f), "test", dontApplyButtonConfig: true));
        var icon = Icons(batch).Single();
        Assert.Equal(Vector3.Zero, icon.Transform.Position);

        _game.Run(0.5f);
        // Half way in time, x has eased out to three quarters of its way while y has eased in to a quarter.
        Assert.Equal(0.75f, icon.Transform.Position.X / end.X, 0.05f);
        Assert.Equal(0.25f, icon.Transform.Position.Y / end.Y, 0.05f);
        // 28 more frames make 58 in all, two short of landing, so the icon is still there to
        // measure and must be within 12 units of its counter.
        _game.Run(0.5f - 2f / 60f);
        Assert.InRange(Vector2.Distance(end, new Vector2(icon.Transform.Position.X, icon.Transform.Position.Y)), 0f, 12f);
    }

    [Fact]
    public void Named_elements_win_over_stored_points_and_an_unknown_element_means_the_screen_centre()
    {
        _game.InitializeHud();
        // The stored points differ from both counters, so an icon starting at (5, 5) would show
        // that the point had won over the named element.
        var keys = new Reward(RewardType.Key, ButtonName.Coins, ButtonName.Stars, 1f) { StartPosition = new Vector3(5, 5, 0), EndPosition = new Vector3(9, 9, 0) };

        var icon = Icons(Create(m => m.CreateReward(keys, "test", dontApplyButtonConfig: true))).Single();

        Assert.Equal(RewardFixture.Centre(_game.Coins), new Vector2(icon.Transform.Position.X, icon.Transform.Position.Y));
        // The fixture's HUD holds only the Coins and Stars elements, so AR cannot be found.
        var centre = _game.Hud.GetRewardPosition(ButtonName.AR);
        Assert.Equal(new Vector3(_game.Host.Screen.Width / 2f, _game.Host.Screen.Height / 2f, 0f), centre);
    }

    [Fact]
    public void A_second_batch_made_in_the_same_frame_starts_once_the_first_is_over()
    {
        var first = Create(m => m.CreateReward(new Reward(RewardType.Coin, 3f), "test", dontApplyButtonConfig: true));
        var second = Create(m => m.CreateReward(new Reward(RewardType.Key, 1f), "test", dontApplyButtonConfig: true));

        Assert.Same(first, _game.Manager.CurrentRewardSystem);
        Assert.Empty(Icons(second));
        Assert.True(_game.Manager.IsQueue);
        _game.RunUntil(() => _game.Events.Count(e => e == "complete") == 2);

        // The second batch starts before the first one's "complete" is told. For a lone icon "one
        // Key" precedes "first", while three coins tell "first" at their first landing and "one
        // Coin" at their last.
        Assert.Equal(["start", "first", "one Coin", "start", "complete", "one Key", "first", "complete"], _game.Events);
        // Three coins end at 1.0 + 0.2 = 1.2 seconds; the single key then needs 1.0 more, which
        // gives 2.2.
        Assert.Equal([1.2, 2.2], _game.Over, Tolerance.Doubles(2 * Frame));
    }

    [Fact]
    public void Rewards_of_one_batch_fly_together_once_the_HUD_has_faded_their_counters_in()
    {
        _game.InitializeHud();
        // Shows no buttons, so the counters fade out and the batch has to bring them back before
        // its icons leave.
        var bare = new ScreenButtonsConfig(ButtonName.None, ButtonName.None);
        _game.Host.RunAsMainLoop(() => UIMoveSystem.PushButtonConfig(bare));
        _game.Run(0.5f);
        Assert.Equal(0f, _game.Coins.Group!.Alpha);
        var start = _game.Now;

        Create(m => m.CreateReward([new Reward(RewardType.Coin, 5f), new Reward(RewardType.Key, 2f)], "test"));
        _game.RunUntil(() => _game.Events.Contains("complete"));

        // The HUD's fade of 0.25 s comes first; then the keys land after 1.1 s and the coins after 1.4 s.
        Assert.Equal(["start", "first", "one Key", "one Coin", "complete"], _game.Events);
        // Two keys take 1.1 seconds and five coins 1.4, each plus the 0.25 of fading. Keys finish
        // first although they are listed second, because both rewards launch together.
        Assert.Equal([start + 1.35, start + 1.65], _game.Over, Tolerance.Doubles(2 * Frame));
        // The HUD is back as it was before the batch.
        Assert.Same(bare, UIMoveSystem.CurrentConfig);
        _game.Run(0.5f);
        Assert.Equal(0f, _game.Keys.Group!.Alpha);
    }

    [Fact]
    public void A_batch_that_leaves_the_HUD_alone_starts_at_the_fade_in_and_pushes_nothing()
    {
        _game.InitializeHud();
        var batch = Create(m => m.CreateReward(new Reward(RewardType.Coin, 1f), "test", fadeTransparency: 0.4f, dontApplyButtonConfig: true));

        Assert.Single(Icons(batch));
        // The HUD is initialized here, so the empty stack shows that the batch pushed no config,
        // not that there was no stack to push to.
        Assert.Empty(UIMoveSystem.Configs);
        _game.Run(0.5f);
        Assert.Equal(0.4f, _game.Manager.Canvas!.BackAlpha, 0.01f);
    }

    [Fact]
    public void A_start_delay_of_two_seconds_holds_the_fade_in_and_the_icons()
    {
        var delayed = new Reward(RewardType.Coin, 1f, [RewardParameter.StartDelay(2f)]);
        var batch = Create(m => m.CreateReward(delayed, "test", dontApplyButtonConfig: true));

        _game.Run(1.9f);
        Assert.Empty(Icons(batch));
        Assert.Equal(0f, _game.Manager.Canvas!.BackAlpha);
        var over = _game.RunUntil(() => _game.Events.Contains("complete"));

        // Adds back the 1.9 seconds already run: 2.0 of delay and 1.0 of flight make 3.0.
        Assert.InRange(1.9 + over, 3.0 - Frame, 3.0 + 2 * Frame);
    }

    /// <summary>
    /// Both sides are scaled by 128 over the longer one, so 256 by 64 is halved to 128 by 32. A
    /// sprite whose longer side is 128 or less keeps its size and is not enlarged.
    /// </summary>
    [Theory]
    [InlineData(256, 64, 128, 32)]
    [InlineData(64, 256, 32, 128)]
    [InlineData(100, 50, 100, 50)]
    [InlineData(128, 128, 128, 128)]
    public void A_sprite_longer_than_128_is_shrunk_to_128_keeping_its_shape(int width, int height, float shownWidth, float shownHeight)
    {
        var item = RewardTemplates.PlainItem(_game.Hud.SceneObject);

        item.SetSprite(new Platform.Rendering.Sprite(default, new Platform.Rendering.Backend.Rect(0, 0, width, height), default, default));

        Assert.Equal(new Vector2(shownWidth, shownHeight), ((Platform.Scenes.RectTransform)item.Transform).SizeDelta);
    }

    private static IReadOnlyList<RewardItem> Icons(RewardSystem batch) => RewardFixture.Icons(batch);

    private RewardSystem Create(Func<RewardManager, RewardSystem> create) => _game.Create(create);
}
