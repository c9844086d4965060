/*
 * Drives UIMoveSystem against a small HUD of three elements on a headless host. The constructor
 * only builds the HUD; each test that needs it calls Initialize itself, so requests made before
 * that moment can be tested as well. Pushes and removals go through Main, and the state is then
 * read back as masks of element names. Completion callbacks write to _done, which shows whether a
 * change has answered yet and, where the test compares it unsorted, in which order.
 */
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.Ui;

/// <summary>The HUD's configuration stack: the highest priority decides, the newest of equals, and nothing happens before the HUD exists.</summary>
public sealed class UIMoveSystemTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly UIElementsInfo _hud;
    private readonly List<string> _done = [];

    public UIMoveSystemTests()
    {
        _hud = new SceneObject("Hud").AddComponent<UIElementsInfo>();
        // The order fixes the indexes in Elements: coins 0, stars 1, journal 2. One test reads the
        // stars by index.
        foreach (var name in new[] { ButtonName.Coins, ButtonName.Stars, ButtonName.Journal })
        {
            var element = new SceneObject(name.ToString(), _hud.SceneObject).AddComponent<UIElement>();
            element.ButtonName = name;
            _hud.Add(element);
        }
    }

    public void Dispose() => _host.Dispose();

    private ButtonName Shown => Mask(e => e.State == ButtonState.Shown);

    private ButtonName OverDark => Mask(e => e.IsOverDarkBackground);

    /// <summary>
    /// Joins the names of the matching elements into one flag value: coins and journal matching
    /// gives Coins | Journal, and no match gives None. A whole HUD state can so be checked in one
    /// comparison.
    /// </summary>
    private ButtonName Mask(Func<UIElement, bool> which) => _hud.Elements.Where(which).Aggregate(ButtonName.None, (mask, e) => mask | e.ButtonName);

    /// <summary>
    /// Makes a callback that notes its name when called, so a callback run twice shows up twice in
    /// _done.
    /// </summary>
    private Action Done(string name) => () => _done.Add(name);

    private void Main(Action action) => _host.RunAsMainLoop(action);

    [Fact]
    public void The_highest_priority_decides_and_the_newest_wins_a_tie()
    {
        Main(() => UIMoveSystem.Initialize(_hud));
        var coins = new ScreenButtonsConfig(ButtonName.Coins, ButtonName.None) { Priority = 5 };
        // Has no priority set, which ranks it below the 5 of the other two. Pushed after the coins
        // it still must not take over.
        var journal = new ScreenButtonsConfig(ButtonName.Journal, ButtonName.None);
        var keys = new ScreenButtonsConfig(ButtonName.Stars, ButtonName.None) { Priority = 5 };

        Main(() => UIMoveSystem.PushButtonConfig(coins));
        Main(() => UIMoveSystem.PushButtonConfig(journal));
        Assert.Same(coins, UIMoveSystem.CurrentConfig);
        Assert.Equal(ButtonName.Coins, Shown);
        Main(() => UIMoveSystem.PushButtonConfig(keys));
        Assert.Equal(ButtonName.Stars, Shown);

        // Removal walks back down the stack: without the keys the coins decide again, being the
        // other config of priority 5, and without the coins the journal's config is left.
        Main(() => UIMoveSystem.RemoveButtonConfig(keys));
        Assert.Same(coins, UIMoveSystem.CurrentConfig);
        Main(() => UIMoveSystem.RemoveButtonConfig(coins));
        Assert.Equal(ButtonName.Journal, Shown);
    }

    [Fact]
    public void A_change_completes_when_the_fades_end_and_a_removal_that_changes_nothing_completes_at_once()
    {
        Main(() => UIMoveSystem.Initialize(_hud));
        var top = new ScreenButtonsConfig(ButtonName.Coins, ButtonName.None) { Priority = 1 };
        var under = new ScreenButtonsConfig(ButtonName.Journal, ButtonName.None);
        Main(() => UIMoveSystem.PushButtonConfig(top, Done("top")));
        Assert.Empty(_done);
        // Converts seconds into frames at 60 a second. The cast cuts off any fraction, so two
        // frames are added: a duration of 0.25 would give 15 + 2 = 17.
        _host.RunFrames((int)(UIMoveSystem.FadeDuration * 60) + 2);
        Assert.Equal(["top"], _done);
        // Index 1 is the stars, which the config does not show, so they have faded out completely.
        Assert.Equal(0f, _hud.Elements[1].Group!.Alpha);

        Main(() => UIMoveSystem.PushButtonConfig(under, Done("under")));
        Main(() => UIMoveSystem.RemoveButtonConfig(under, Done("removed")));
        // Under a higher priority neither changed what shows; each answers at once.
        Assert.Equal(["top", "under", "removed"], _done);
    }

    [Fact]
    public void A_fade_cut_short_by_the_next_change_still_answers()
    {
        Main(() => UIMoveSystem.Initialize(_hud));
        // Shows nothing, so all three elements begin to fade out and the removal below has to
        // bring them all back.
        var first = new ScreenButtonsConfig(ButtonName.None, ButtonName.None);
        Main(() => UIMoveSystem.PushButtonConfig(first, Done("first")));
        // Three frames leave the fade unfinished, so the removal interrupts it. Dropping the first
        // callback at that point would leave its caller waiting for good.
        _host.RunFrames(3);
        Main(() => UIMoveSystem.RemoveButtonConfig(first, Done("back")));

        _host.RunFrames(30);

        Assert.Equal(["first", "back"], _done);
        // With no config left the HUD shows everything, so the turned fades must end at full
        // opacity and not where they were interrupted.
        Assert.All(_hud.Elements, e => Assert.Equal(1f, e.Group!.Alpha));
    }

    [Fact]
    public void Requests_before_the_HUD_exists_wait_and_are_carried_out_in_order_when_it_starts()
    {
        var hidden = new ScreenButtonsConfig(ButtonName.Coins, ButtonName.None);
        var gone = new ScreenButtonsConfig(ButtonName.Stars, ButtonName.None);
        Main(() => UIMoveSystem.PushButtonConfig(hidden, Done("hidden")));
        Main(() => UIMoveSystem.PushButtonConfig(gone, Done("gone")));
        Main(() => UIMoveSystem.RemoveButtonConfig(gone, Done("removed")));
        Main(() => UIMoveSystem.ReapplyCurrentConfig(Done("reapplied")));
        // Nothing may answer yet: there are no elements to change, so the requests have to be held
        // back.
        Assert.Empty(_done);
        Assert.Null(UIMoveSystem.UIElementsInfo);

        Main(() => UIMoveSystem.Initialize(_hud));
        _host.RunFrames(30);

        Assert.Same(_hud, UIMoveSystem.UIElementsInfo);
        // Only the first push survives being replayed, as the second one is taken back by the
        // removal queued after it.
        Assert.Same(hidden, UIMoveSystem.CurrentConfig);
        Assert.Equal(ButtonName.Coins, Shown);
        // Sorted before comparing, so the test checks which callbacks came but leaves their order
        // open.
        Assert.Equal(["gone", "hidden", "removed"], _done.Order());
    }

    [Fact]
    public void The_HUD_s_end_empties_the_stack_and_a_scope_leaves_it_as_it_found_it()
    {
        Main(() => UIMoveSystem.Initialize(_hud));
        Main(() =>
        {
            // The scope pushes its config when created and removes it when disposed, so the stack
            // is empty again after the block.
            using (new ButtonConfigContext(new ScreenButtonsConfig(ButtonName.Journal, ButtonName.None)))
            {
                Assert.Equal(ButtonName.Journal, UIMoveSystem.CurrentConfig!.ShownButtonsMask);
            }
        });
        Assert.Empty(UIMoveSystem.Configs);

        Main(() => UIMoveSystem.PushButtonConfig(new ScreenButtonsConfig(ButtonName.Coins, ButtonName.None)));
        // The coins' config is still pushed at this point; ending the HUD has to clear it, or it
        // would carry over to the next HUD.
        Main(() => UIMoveSystem.Deinitialize(_hud));
        Assert.Empty(UIMoveSystem.Configs);
        Assert.Null(UIMoveSystem.UIElementsInfo);
    }

    [Fact]
    public void What_the_config_keeps_visible_through_the_dark_background_goes_over_it_and_back_under_once_faded_out()
    {
        Main(() => UIMoveSystem.Initialize(_hud));
        var popup = new ScreenButtonsConfig(ButtonName.Stars | ButtonName.Journal, ButtonName.None) { Priority = 1 };
        // Outranks the popup and overlaps it in the stars only. When it goes, the stars stay
        // shown, the coins have to fade out and the journal comes back, which covers all three
        // cases at once.
        var flight = new ScreenButtonsConfig(ButtonName.Coins | ButtonName.Stars, ButtonName.Coins | ButtonName.Stars) { Priority = 2 };
        Main(() => UIMoveSystem.PushButtonConfig(popup));
        Main(() => UIMoveSystem.PushButtonConfig(flight));
        Assert.Equal(ButtonName.Coins | ButtonName.Stars, OverDark);

        // A config of lower priority keeps nothing over it while the flight's is in force.
        Main(() => UIMoveSystem.PushButtonConfig(new ScreenButtonsConfig(ButtonName.All, ButtonName.All)));
        Assert.Equal(ButtonName.Coins | ButtonName.Stars, OverDark);

        Main(() => UIMoveSystem.RemoveButtonConfig(flight));
        // The keys stay shown and go under at once; the coins fade out bright and go under at the end of it.
        Assert.Equal(ButtonName.Coins, OverDark);
        _host.RunFrames((int)(UIMoveSystem.FadeDuration * 60) + 2);
        Assert.Equal(ButtonName.None, OverDark);
        Assert.Equal(ButtonName.Stars | ButtonName.Journal, Shown);

        // Back over the dark background before a fade out ended, the element stays over it.
        Main(() => UIMoveSystem.PushButtonConfig(flight));
        Main(() => UIMoveSystem.RemoveButtonConfig(flight));
        // The removal started a fade out that this push cuts short. The frames afterwards run past
        // the time that fade would have ended, to prove that its end no longer sends the coins
        // under the background.
        Main(() => UIMoveSystem.PushButtonConfig(flight));
        _host.RunFrames((int)(UIMoveSystem.FadeDuration * 60) + 2);
        Assert.Equal(ButtonName.Coins | ButtonName.Stars, OverDark);
    }

    [Theory]
    [InlineData(ButtonName.Coins, ButtonState.Shown, ButtonName.Coins | ButtonName.Journal)]
    [InlineData(ButtonName.Journal, ButtonState.Hidden, ButtonName.None)]
    [InlineData(ButtonName.Journal | ButtonName.Stars, ButtonState.OnBorder, ButtonName.None)]
    public void A_state_by_mask_adds_shown_elements_and_takes_away_the_others(ButtonName mask, ButtonState state, ButtonName expected)
    {
        // Starts with only the journal shown. Showing the coins adds them to it; hiding the
        // journal leaves nothing. OnBorder counts as not shown, so it takes the journal away, and
        // the stars, which were not in the mask, change nothing.
        var config = new ScreenButtonsConfig(ButtonName.Journal, ButtonName.None);

        config.OverrideStateByMask(mask, state);

        Assert.Equal(expected, config.ShownButtonsMask);
    }
}
