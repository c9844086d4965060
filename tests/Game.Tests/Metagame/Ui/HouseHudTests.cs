/*
 * Runs the booted game up to the house and checks the HUD there as a player meets it. Hud brings
 * the house up and returns its HUD; tests then press buttons or change the account through
 * RunAsMainLoop, step frames, and read labels, panel states or the frame's draw list. What is on
 * top is judged by the order of draw commands, a later command covering an earlier one. Waits have
 * a frame limit, so something that never happens fails the test instead of hanging it.
 */
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Pet.Experience;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Settings;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.UI;
using System.Globalization;

namespace Dunmere.Game.Tests.Metagame.Ui;

/// <summary>The house's HUD in the real game: its counters, its buttons, and rewards flying onto it.</summary>
public sealed class HouseHudTests : IDisposable
{
    private readonly HouseBoot _boot = new();

    public void Dispose() => _boot.Dispose();

    private HouseUI Hud()
    {
        // The house has to be up before Instance is read.
        _boot.House();
        return HouseUI.Instance!;
    }

    /// <summary>Where in the next frame's drawing the image's picture is first drawn; -1 when it is not.</summary>
    private int DrawnAt(Image image)
    {
        // Each call runs a frame of its own, so two calls in one assertion compare positions from
        // two successive frames. The scene must be at rest for that comparison to mean anything.
        _boot.Game.Host.RunFrame();
        var area = image.WorldRect;
        var texture = image.Sprite!.Texture;
        // Matching the texture alone could find another image with the same picture, so the
        // command's centre must also lie within this image's rectangle. A larger index means drawn
        // later and therefore on top.
        return Array.FindIndex(_boot.Game.Host.DrawList.Commands.ToArray(), c => c.Kind == DrawKind.Texture && c.Texture == texture && UiGeometry.Contains(area, c.Bounds.Center));
    }

    /// <summary>
    /// Reads the text on display, not the wallet, so a counter that lags behind shows its old
    /// number here. The element must have a wallet bar below it.
    /// </summary>
    private static string Count(UIElement counter) => counter.SceneObject.GetComponentInChildren<WalletCurrencyCountBar>()!.CounterText!.Content;

    [Fact]
    public void The_house_shows_every_element_of_its_HUD_with_the_wallet_s_counts()
    {
        var hud = Hud();
        _boot.Game.Host.RunFrames(5);

        Assert.Same(hud.Elements, UIMoveSystem.UIElementsInfo);
        // The sequence is compared in order, so moving an element within the HUD's list fails here
        // just as leaving one out does.
        Assert.Equal(
            [ButtonName.Setting, ButtonName.Coins, ButtonName.Stars, ButtonName.M3Timer, ButtonName.ProgressBar, ButtonName.AR, ButtonName.CatRoom, ButtonName.Journal, ButtonName.M3Button],
            hud.Elements!.Elements.Select(e => e.ButtonName));
        Assert.All(hud.Elements.Elements, e => Assert.Equal(ButtonState.Shown, e.State));
        Assert.Equal(_boot.Keys.ToString(), hud.KeysButton!.CountText!.Content);
        Assert.Equal(_boot.Coins.ToString(), Count(hud.Elements.Find(ButtonName.Coins)!));
        Assert.Same(_boot.Shown(HouseScene.SceneName).Resolve<JournalButton>(), hud.JournalButton);
        Assert.Empty(_boot.Game.Problems);
    }

    [Fact]
    public void The_experience_bar_shows_the_cat_s_level_and_follows_its_experience()
    {
        var bar = Hud().ExperienceBar!;
        var experience = ExperienceManager.For(MainManager.Instance.AnimalInfo);
        // The bar must hold the same manager object, or experience added through this one would
        // never reach it.
        Assert.Same(experience, bar.Experience);

        experience.AddExperience(ExperienceType.Action);

        // No frame is run after the experience is added: the level and the back fill have to
        // follow within the call itself.
        Assert.Equal(experience.AnimalLevel.ToString(CultureInfo.InvariantCulture), bar.Level!.Content);
        Assert.Equal(experience.GetCurrentExpPercent(), bar.ExpBack!.FillAmount, 0.001f);
    }

    [Fact]
    public void Keys_spent_ahead_of_the_wallet_show_once_and_stay_when_the_wallet_catches_up()
    {
        var hud = Hud();
        _boot.Game.Host.RunFrames(5);
        var account = Dunmere.Game.Metagame.Pet.Manager.MainManager.Instance.AccountInfo;
        var label = hud.KeysButton!.CountText!;
        // Gives the account keys to spend, and the 90 frames that follow let the label settle
        // before its value matters.
        _boot.Game.Host.RunAsMainLoop(() => account.AddKeys(3, animate: false, "test"));
        _boot.Game.Host.RunFrames(90);
        // Worked out before anything is spent. With 3 keys in the wallet the label must go to 2
        // and stay there; 3 would mean it jumped back, 1 that the same key was taken off twice.
        var after = (_boot.Keys - 1).ToString();
        var shown = new List<string>();

        // Only the display is charged here; the wallet follows ten frames later with
        // SpendKeysWithoutAnimation, which must not lower the label again.
        _boot.Game.Host.RunAsMainLoop(() => account.SpendKeysVisually(1, animate: true));
        shown.Add(label.Content);
        _boot.Game.Host.RunFrames(10);
        _boot.Game.Host.RunAsMainLoop(() => account.SpendKeysWithoutAnimation(1, "test"));
        // The label is recorded after each frame, because a wrong number showing for a single
        // frame would escape a check made only at the end.
        for (var i = 0; i < 90; i++)
        {
            _boot.Game.Host.RunFrame();
            shown.Add(label.Content);
        }

        Assert.All(shown, count => Assert.Equal(after, count));
    }

    [Fact]
    public void The_journal_button_opens_the_journal_and_the_settings_button_opens_the_settings()
    {
        var hud = Hud();
        var clicks = 0;
        hud.JournalButton!.Clicked += () => clicks++;

        _boot.Game.Press(hud.JournalButton.Button!);
        // The journal opens over the HUD; closed again, the settings button is in reach.
        Assert.True(_boot.Game.Host.RunUntil(() => Dunmere.Game.Metagame.Quests.Journal.JournalController.Current?.Shown?.State.CurrentValue == Dunmere.Game.Ui.Panels.Panel.PanelState.Show, 120));
        // A completed task is just a starting value; the real one is assigned inside the main
        // loop. It is polled while frames run, since waiting on it directly would stop the frames
        // it may need to finish.
        Task closing = Task.CompletedTask;
        _boot.Game.Host.RunAsMainLoop(() => closing = Dunmere.Game.Metagame.Quests.Journal.JournalController.Current!.CloseJournalAsync());
        Assert.True(_boot.Game.Host.RunUntil(() => closing.IsCompleted, 120), "The journal never closed");
        _boot.Game.Press(hud.SettingsButton!);
        _boot.Game.Host.RunFrames(30);

        // One press gives one click, and neither closing the journal nor pressing the settings
        // button adds to it.
        Assert.Equal(1, clicks);
        Assert.True(LoadedObjects.FindFirst<SettingsPanel>(_boot.Game.Host) is { } panel && panel.State.CurrentValue.IsShownOrShowing(), _boot.Game.Describe());
    }

    [Fact]
    public void Over_a_popup_what_the_config_keeps_visible_through_the_dark_background_draws_over_its_dim_until_the_config_goes()
    {
        var hud = Hud();
        _boot.Game.Press(hud.SettingsButton!);
        SettingsPanel? panel = null;
        // The condition also stores the panel it finds, for use further down. It waits for Show
        // itself, so the popup has finished appearing before draw orders are compared.
        Assert.True(_boot.Game.Host.RunUntil(() => (panel = LoadedObjects.FindFirst<SettingsPanel>(_boot.Game.Host)) is { State.CurrentValue: Panel.PanelState.Show }, 120));
        var dim = panel!.SceneObject.Find("Dim")!.GetComponent<Image>()!;
        var coins = hud.Elements!.Find(ButtonName.Coins)!.GetComponent<Image>()!;
        var keys = hud.Elements.Find(ButtonName.Stars)!.GetComponent<Image>()!;
        // Shows both counters but names only the coins in the second mask, the one for what stays
        // visible through the dark background. The high priority makes this config the deciding
        // one while the popup is open.
        var flight = new ScreenButtonsConfig(ButtonName.Coins | ButtonName.Stars, ButtonName.Coins) { Priority = 100 };
        // The lower bound of 0 matters: it rules out -1, so the coins are really drawn, and drawn
        // before the dim.
        Assert.InRange(DrawnAt(coins), 0, DrawnAt(dim));

        _boot.Game.Host.RunAsMainLoop(() => UIMoveSystem.PushButtonConfig(flight));
        Assert.True(DrawnAt(coins) > DrawnAt(dim), "the coins stayed under the popup's dim");
        // Shown, but not kept visible through it: the keys stay under.
        Assert.InRange(DrawnAt(keys), 0, DrawnAt(dim));

        _boot.Game.Host.RunAsMainLoop(() => UIMoveSystem.RemoveButtonConfig(flight));
        // Time for the HUD's fades to end, as an element on its way out stays over the dim until
        // then.
        _boot.Game.Host.RunFrames(30);
        Assert.True(DrawnAt(coins) < DrawnAt(dim), "the coins stayed over the popup's dim");
        Assert.Empty(_boot.Game.Problems);
    }

    [Fact]
    public void Coins_won_in_the_house_fly_to_its_counter_and_count_up_there()
    {
        var hud = Hud();
        var manager = _boot.Shown(HouseScene.SceneName).Resolve<RewardManager>();
        // Taken before the reward is created, so the credit can be measured as exactly 25 more,
        // whatever the wallet held at the start.
        var before = _boot.Coins;
        var counter = hud.Elements!.Find(ButtonName.Coins)!;

        // Starting at the play button puts the icon away from the counter, so ending at the
        // counter's middle proves that it flew there.
        _boot.Game.Host.RunAsMainLoop(() => manager.CreateReward(new Reward(RewardType.KelvoCoin, 25f) { StartPosition = hud.PlayButton!.Transform.Position }, "test"));
        // The HUD first fades out what the coins don't need.
        _boot.Game.Host.RunFrames(16);
        // Inactive icons are included, so the first one is found whether or not its flight has
        // begun. The reference is held on to because its last position is read after it is
        // destroyed.
        var icon = manager.CurrentRewardSystem!.SceneObject.GetComponentsInChildren<RewardItem>(includeInactive: true)[0];
        Assert.True(_boot.Game.Host.RunUntil(() => icon.SceneObject.IsDestroyed, 70));
        var landing = UiGeometry.WorldRect((Platform.Scenes.RectTransform)counter.Transform);

        // It is gone as it lands: where it stood last is the counter's middle.
        Assert.Equal(landing.Center, new System.Numerics.Vector2(icon.Transform.Position.X, icon.Transform.Position.Y));
        // Both must hold together: the credit has arrived and the manager has let go of its reward
        // system.
        Assert.True(_boot.Game.Host.RunUntil(() => _boot.Coins == before + 25 && manager.CurrentRewardSystem is null, 300));
        // The counter counts up after the credit.
        Assert.True(_boot.Game.Host.RunUntil(() => Count(counter) == (before + 25).ToString(), 300), $"The counter stopped at {Count(counter)}");
    }
}
