/*
 * Tests small HUD widgets on bare scene objects: the experience bar, the reward rows and the
 * reward view, each given just the parts it needs. The experience tests feed the bar from an
 * ExperienceManager built over a small balance with round numbers, so the expected fills can be
 * worked out by hand. The dialogue test differs in that it runs in a board fixture and taps the
 * real dialogue view. Frames are stepped only where a widget changes over time; elsewhere the
 * result must be there as soon as the call returns.
 */
using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Pet.Experience;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Tests.Metagame.House;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Metagame.Ui;

/// <summary>The HUD's experience bar, the reward lists and the dialogue box.</summary>
public sealed class HudWidgetTests : IDisposable
{
    private readonly HouseFixture _house = new();

    public void Dispose() => _house.Dispose();

    private SceneObject Root => field ??= new SceneObject("Root");

    /// <summary>
    /// Each level takes 10 points and one Action gives 4. Starting from level 3 with 2 points the
    /// bar stands at 2/10 = 0.2; one Action makes it 6/10 = 0.6, and a second reaches 10/10, which
    /// means level 4 with nothing left over. Level and points go into the profile before the
    /// manager is created over it.
    /// </summary>
    private ExperienceManager Experience(int level, int experience)
    {
        var balance = BalanceManager.InitInstance();
        balance.MaxLevel = 30;
        balance.Levels = [.. Enumerable.Range(0, 30).Select(i => new AnimalLevel(i, 10))];
        balance.ExperienceValues = [new(ExperienceType.Action, 4, 0)];
        var cat = _house.Profile.AnimalInfoSettings.CurrentBehaviourSettings;
        cat.AnimalLevel = level;
        cat.Experience = experience;
        return new ExperienceManager(new AnimalInfo(_house.Profile, balance), balance);
    }

    private Image Fill(string name) => new SceneObject(name, Root).AddComponent<Image>();

    [Fact]
    public void The_bar_shows_the_level_and_its_front_follows_the_back_up_smoothly_and_drops_at_once()
    {
        var experience = Experience(3, 2);
        var bar = new SceneObject("Bar", Root).AddComponent<ExperienceViewControll>();
        // The bar is switched off while its parts are assigned, because it takes up its experience
        // when it is enabled. Enabling it afterwards must fill in level and both images at once,
        // without a frame.
        bar.Enabled = false;
        (bar.ExpBack, bar.ExpProgress, bar.Level, bar.Experience) = (Fill("Back"), Fill("Progress"), new SceneObject("Level", Root).AddComponent<Text>(), experience);
        bar.Enabled = true;
        Assert.Equal(("3", 0.2f, 0.2f), (bar.Level.Content, bar.ExpBack.FillAmount, bar.ExpProgress.FillAmount));

        experience.AddExperience(ExperienceType.Action);
        Assert.Equal(0.6f, bar.ExpBack.FillAmount, 0.001f);
        _house.Host.RunFrames(5);
        // The bounds lie just inside 0.2 and 0.6: after five frames the front has set off but not
        // arrived.
        Assert.InRange(bar.ExpProgress.FillAmount, 0.21f, 0.59f);
        Assert.True(bar.IsAnimated);
        _house.Host.RunFrames(240);
        // No tolerance here: the front has to end exactly on the target, and only then does
        // IsAnimated turn false.
        Assert.Equal((0.6f, false), (bar.ExpProgress.FillAmount, bar.IsAnimated));

        experience.AddExperience(ExperienceType.Action);
        // Two frames are too few for a smooth movement from 0.6 to 0, so an empty front proves
        // that it dropped directly.
        _house.Host.RunFrames(2);
        Assert.Equal(("4", 0f, 0f), (bar.Level.Content, bar.ExpBack.FillAmount, bar.ExpProgress.FillAmount));
    }

    [Fact]
    public void A_disabled_bar_no_longer_follows_the_experience()
    {
        var experience = Experience(3, 2);
        var bar = new SceneObject("Bar", Root).AddComponent<ExperienceViewControll>();
        bar.Enabled = false;
        (bar.ExpBack, bar.ExpProgress, bar.Experience) = (Fill("Back"), Fill("Progress"), experience);
        bar.Enabled = true;
        bar.Enabled = false;

        experience.AddExperience(ExperienceType.Action);

        // A bar still listening would read 0.6 by now, since the back fill changes within
        // AddExperience and needs no frame.
        Assert.Equal(0.2f, bar.ExpBack.FillAmount);
    }

    [Fact]
    public void A_reward_list_shows_one_row_per_reward_with_a_count_background_above_one()
    {
        var rows = Enumerable.Range(0, 3).Select(i => new RewardInfoItem
        {
            Root = new SceneObject("Row" + i, Root),
            RewardCount = new SceneObject("Count" + i, Root).AddComponent<Text>(),
            RewardCountBackground = new SceneObject("Back" + i, Root),
        }).ToArray();
        var info = Root.AddComponent<RewardInfo>();
        info.RewardItems = rows;

        info.ShowRewardInfo([new Reward(RewardType.Coin, 1f)]);
        Assert.Equal([true, false, false], rows.Select(r => r.Root!.ActiveSelf));
        Assert.Equal(("1", false), (rows[0].RewardCount!.Content, rows[0].RewardCountBackground!.ActiveSelf));

        // Four rewards meet three rows: the fourth is dropped without an error. The second row,
        // hidden by the call before, has to come back, and the third shows its count of 1 without
        // a background.
        info.ShowRewardInfo([new Reward(RewardType.Coin, 2.5f), new Reward(RewardType.Key, 5f), new Reward(RewardType.Key, 1f), new Reward(RewardType.Coin, 9f)]);
        Assert.Equal(["2.5", "5", "1"], rows.Select(r => r.RewardCount!.Content));
        Assert.Equal([true, true, false], rows.Select(r => r.RewardCountBackground!.ActiveSelf));
    }

    [Theory]
    [InlineData(1, "", false, "")]
    [InlineData(0, "x", false, "")]
    [InlineData(12, "x", true, "x12")]
    [InlineData(2, "", true, "2")]
    public void A_reward_view_shows_its_count_only_above_one(int count, string prefix, bool shown, string text)
    {
        var view = Root.AddComponent<RewardViewItem>();
        view.RewardView = new SceneObject("View", Root);
        view.RewardCount = new SceneObject("Count", view.RewardView).AddComponent<Text>();

        view.SetReward(count, prefix);

        // The text is compared only when the view is shown; for a hidden view its content does not
        // matter, and both sides become the empty string.
        Assert.Equal((shown, text), (view.RewardView.ActiveSelf, shown ? view.RewardCount.Content : ""));
    }

    [Fact]
    public void A_reward_view_pops_in_after_its_wait_and_without_an_animator_does_nothing()
    {
        var animated = new SceneObject("Animated", Root);
        var animator = animated.AddComponent<Animator>();
        // StartAnimator signals through this parameter, so the controller must declare it before
        // the wait ends.
        animator.Controller = new AnimatorController("popup").AddParameter(RewardViewItem.StartParameter, AnimatorParameterType.Bool);
        animator.Controller.AddLayer("Base").DefaultState = animator.Controller.Layers[0].AddState(RewardViewItem.ShowState, new AnimationClip("pop", 0.2f));
        var view = animated.AddComponent<RewardViewItem>();
        var bare = new SceneObject("Bare", Root).AddComponent<RewardViewItem>();

        // The wait is started from the main loop and goes on over the frames run below. The second
        // view has no animator on its object, and the same call on it must pass without an
        // exception.
        _house.Host.RunAsMainLoop(() =>
        {
            view.StartAnimator(0.5f);
            bare.StartAnimator(0.5f);
        });
        // At 60 frames a second, 20 frames are about 0.33 seconds, short of the 0.5 asked for; 20
        // more make about 0.67, which is past it.
        _house.Host.RunFrames(20);
        Assert.False(animator.GetBool(RewardViewItem.StartParameter));
        _house.Host.RunFrames(20);

        Assert.True(animator.GetBool(RewardViewItem.StartParameter));
        // The view was never handed an animator; it has to find the one on its own object.
        Assert.Same(animator, view.Animator);
        Assert.Null(bare.Animator);
    }

    [Fact]
    public void A_dialogue_shows_its_lines_one_tap_after_another_and_then_tells_its_end()
    {
        using var game = new BoardFixture();
        var ended = new List<QuestDialogueType>();
        var dialogues = DialogueManager.Instance!;
        dialogues.OnDialogueCallback += ended.Add;

        game.Main(() => dialogues.ShowDialogue(QuestDialogueType.PreDialogue, ["Hello!", "The sofa is ready."]));
        Assert.Equal("Hello!", dialogues.View!.Line.Content);
        // The first tap moves on to the second line and the dialogue goes on; the second tap finds
        // no line left, so it hides the view and reports the end once.
        game.Tap(dialogues.View.Tap);
        Assert.Equal(("The sofa is ready.", true), (dialogues.View.Line.Content, dialogues.IsShowing));
        game.Tap(dialogues.View.Tap);
        Assert.Equal([QuestDialogueType.PreDialogue], ended);
        Assert.False(dialogues.View.IsShown);

        // With no lines there is nothing to tap, so the end has to be reported within the call, or
        // whoever waits for it would wait forever.
        game.Main(() => dialogues.ShowDialogue(QuestDialogueType.PostDialogue, []));
        Assert.Equal([QuestDialogueType.PreDialogue, QuestDialogueType.PostDialogue], ended);
        Assert.False(dialogues.IsShowing);
    }
}
