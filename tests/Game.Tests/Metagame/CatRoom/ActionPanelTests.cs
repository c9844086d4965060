/*
 * Exercises the cat's care buttons from press to payout and cooldown. The constructor sets reward
 * and cooldown, loads a cat and wires one button for each HappinessType to the panel. A press
 * starts a behaviour, coins are credited when their flight lands, and the ring counts down on a
 * clock that the tests advance. Game frames and that clock are separate: frames carry animation
 * and coin flights, while the clock is moved by hand to pass the cooldown.
 */
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Pet.Model;
using Dunmere.Game.Tests.Metagame.Pet;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.LevelLab;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Platform.UI.Controls;
using R3;

namespace Dunmere.Game.Tests.Metagame.CatRoom;

/// <summary>The four care buttons on a loaded cat: starts, coins, cooldown rings and refusals on a movable local clock.</summary>
public sealed class ActionPanelTests : IDisposable
{
    /// <summary>
    /// Written into the config section by the constructor, so the expected sums and times follow
    /// from these two values.
    /// </summary>
    private const int Reward = 25;
    private const int CooldownMinutes = 30;

    private readonly CatFixture _cat = new(AddBehaviours);
    private readonly MovableClock _clock = new(new DateTime(2026, 5, 1, 12, 0, 0));
    private readonly ActionPanel _panel;
    /// <summary>
    /// Holds the source name of each wallet change, so its length also shows how often coins were
    /// credited.
    /// </summary>
    private readonly List<string> _credits = [];
    private readonly List<string> _heard = [];

    public ActionPanelTests()
    {
        var config = _cat.Meta.Puzzle.Resolve<DunmereConfigSection>();
        (config.PlayWithCatRewardCoins, config.PlayWithCatCooldownMinutes) = (Reward, CooldownMinutes);
        // Replaces the animal's info before the cat is loaded, so that cooldowns are reckoned on
        // the movable clock.
        MainManager.Instance.AnimalInfo = new AnimalInfo(Profile.Instance, BalanceManager.Instance!, _clock);
        _cat.Load();
        _cat.Meta.Puzzle.Resolve<Wallet>().OnChanged += (_, _, source) => _credits.Add(source);

        new SceneObject(nameof(RewardManager)).AddComponent<RewardManager>().Construct(BalanceManager.Instance);
        _panel = new SceneObject("ActionPanel").AddComponent<ActionPanel>();
        _panel.Construct(MainManager.Instance, BalanceManager.Instance!);
        // Buttons are added in the order of the enum's values, which is what lets Food find its
        // button by casting the type to an index.
        foreach (var type in Enum.GetValues<HappinessType>())
        {
            var button = new SceneObject(type.ActionButtonTypeToString(), _panel.SceneObject).AddComponent<ActionButton>();
            button.Construct(MainManager.Instance);
            button.Type = type;
            button.Button = button.SceneObject.AddComponent<Button>();
            button.Ring = new SceneObject("Ring", button.SceneObject).AddComponent<Image>();
            button.TimeLeft = new SceneObject("TimeLeft", button.Ring.SceneObject).AddComponent<Text>();
            _panel.Buttons.Add(button);
        }
        // Both signals write to one list, so a test can check their order as well as their number.
        _panel.OnCatActionStarted += t => _heard.Add("started " + t);
        _panel.CatActionFinishedCmd.Subscribe(t => _heard.Add("finished " + t));
        _cat.Frames(2);
    }

    public void Dispose() => _cat.Dispose();

    /// <summary>
    /// Handed to the fixture to equip the cat. It keeps the fixture's own behaviours and adds a
    /// feeding one that plays the chewing state.
    /// </summary>
    private static void AddBehaviours(SceneObject cat)
    {
        CatFixture.AddBehaviours(cat);
        var feed = cat.AddComponent<TestCareBehaviour>();
        feed.Type = AnimalBehaviourType.HappinesFeed;
        feed.AnimalStateNames = [CatAnimator.FeedChew];
    }

    private ActionButton Food => _panel.Buttons[(int)HappinessType.Food];

    private int Coins => MainManager.Instance.AccountInfo.Coins;

    /// <summary>
    /// Pressed as main-loop code, as a player's press arrives: the coin flight's waits then resume in the host's frames,
    /// not on the test runner's threads, where the credit could land beside the test's own reads.
    /// </summary>
    private void PressFood()
    {
        _cat.Host.RunAsMainLoop(Food.Button!.InvokeClick);
        _cat.Frames(2);
    }

    /// <summary>The flight's length, and on a busy machine until the coins it brings have come, when some are awaited.</summary>
    private void LetTheCoinsLand(int? awaited = null)
    {
        // Seconds are turned into frames with two to spare: a flight of one second would take 62.
        // With no amount awaited the wait ends here, because a test that expects no coins has
        // nothing to wait for.
        _cat.Frames((int)(RewardSystem.FlyDuration * 60) + 2);
        if (awaited is { } coins) Assert.True(_cat.Host.RunUntilLoaded(() => Coins >= coins), "the coins never landed");
    }

    private void BackToIdle()
    {
        // The chewing clip plays out and the cat returns to idle by itself.
        _cat.Until(() => _cat.Manager.CanStartNewBehaviour(), "The cat never came back to idle", 1200);
    }

    [Fact]
    public void Food_pays_its_coins_once_records_its_item_and_cooldown_and_refuses_until_the_cooldown_has_run()
    {
        var before = Coins;
        PressFood();

        // Credited once, as the flight lands.
        Assert.Equal(before, Coins);
        // The balance was still unchanged right after the press, so the coins must come with the
        // flight and not with the start.
        LetTheCoinsLand(before + Reward);
        Assert.Equal(before + Reward, Coins);
        Assert.Equal(["cat_interaction_food"], _credits);
        Assert.Equal(AnimalBehaviourType.HappinesFeed, _cat.Manager.PlayerCurrentBehType);
        var feed = _cat.Cat.GetBehaviour<TestCareBehaviour>(AnimalBehaviourType.HappinesFeed)!;
        Assert.Equal(feed.Item, Profile.Instance.AnimalInfoSettings.GetLastUsedItem(HappinessType.Food));
        Assert.True(Food.IsTimerActive);
        Assert.True(Food.Ring!.SceneObject.ActiveSelf);
        Assert.InRange(Food.Ring.FillAmount, 0.99f, 1f);
        // The label is read as minutes and seconds, so a fresh cooldown of 30 minutes shows as
        // 30:00.
        Assert.Equal(TimeSpan.FromMinutes(CooldownMinutes), TimeSpan.ParseExact(Food.TimeLeft!.Content, @"m\:ss", null));

        BackToIdle();
        Assert.Equal(["started Food", "finished Food"], _heard);
        // After 29 of 30 minutes one is left, and the ring should show 1 / 30, about 0.033. The
        // press is refused: the cat stays idle.
        _clock.Advance(TimeSpan.FromMinutes(CooldownMinutes - 1));
        PressFood();
        Assert.Equal(AnimalBehaviourType.Idle, _cat.Manager.PlayerCurrentBehType);
        Assert.InRange(Food.Ring.FillAmount, 0.02f, 0.05f);
        Assert.InRange(TimeSpan.ParseExact(Food.TimeLeft.Content, @"m\:ss", null), TimeSpan.FromSeconds(1), TimeSpan.FromMinutes(1));

        // Brings the total to 31 minutes, one past the cooldown. One frame is then run for the
        // button to clear its ring and text.
        _clock.Advance(TimeSpan.FromMinutes(2));
        _cat.Frames(1);
        Assert.False(Food.Ring.SceneObject.ActiveSelf);
        Assert.Equal("", Food.TimeLeft.Content);
        // Half an hour on, its needs have dropped and the cat may be turning to its sad idle first.
        _cat.Until(() => _panel.CanStart(HappinessType.Food), "The food never became available again");
        PressFood();
        Assert.Equal(AnimalBehaviourType.HappinesFeed, _cat.Manager.PlayerCurrentBehType);
        // Two paid feeds of 25 make 50 in all, so the refused press in between added nothing.
        LetTheCoinsLand(before + 2 * Reward);
        Assert.Equal(before + 2 * Reward, Coins);
    }

    [Fact]
    public void A_press_while_the_cat_is_busy_starts_nothing_pays_nothing_and_leaves_the_cooldown_alone()
    {
        _cat.Manager.ForceStartPlayerBehaviour(AnimalBehaviourType.HappinesSleep);
        _cat.Frames(2);
        // Taken before the press, so that the refused press can be shown not to have restarted the
        // cooldown.
        var used = MainManager.Instance.AnimalInfo.GetLastUsedHappiness(HappinessType.Food);

        PressFood();

        Assert.Empty(_credits);
        Assert.Empty(_heard);
        Assert.Equal(used, MainManager.Instance.AnimalInfo.GetLastUsedHappiness(HappinessType.Food));
        Assert.False(Food.IsTimerActive);
    }

    [Fact]
    public void A_negative_remote_reward_starts_the_action_and_credits_nothing()
    {
        // Set after the panel was built with a reward of 25, so the test also relies on the reward
        // being read at the press.
        _cat.Meta.Puzzle.Resolve<DunmereConfigSection>().PlayWithCatRewardCoins = -40;
        var before = Coins;

        PressFood();
        // No amount is passed: the flight's time simply runs out, which gives a wrong credit the
        // chance to show.
        LetTheCoinsLand();

        Assert.Equal(["started Food"], _heard);
        Assert.Equal(before, Coins);
        Assert.Empty(_credits);
    }

    [Theory]
    [InlineData(HappinessType.Toys, "play", "cat_interaction_toy")]
    [InlineData(HappinessType.Toilet, "toilet", "cat_interaction_toilet")]
    [InlineData(HappinessType.Food, "food", "cat_interaction_food")]
    [InlineData(HappinessType.Sleep, "sleep", "cat_interaction_sleep")]
    public void Each_button_has_its_name_and_its_coins_their_source(HappinessType type, string name, string source)
    {
        Assert.Equal(name, type.ActionButtonTypeToString());
        Assert.Equal(source, type.RewardSource());
        // The value 9 has no name in the enum, and it must raise an exception and not fall back to
        // some default name.
        Assert.Throws<ArgumentOutOfRangeException>(() => ((HappinessType)9).ActionButtonTypeToString());
    }
}
