/*
 * Checks how the bottom bar moves the player between the menu page and the store page, by button,
 * by swipe and by the store's own close button. The constructor boots a menu and waits until the
 * bar is unlocked, so each test starts on the home page. Tests then press or swipe, call Settle to
 * let the page movement end, and use AssertOnStore to compare both panels with the bar's state.
 * Store openings are counted through the "shop" events and the campaigns asked for.
 */
using Dunmere.Game.Services.Campaigns;
using System.Numerics;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tests.Puzzle.Ui;
using Dunmere.Game.Ui.Loaders;

namespace Dunmere.Game.Tests.Puzzle.Menu;

/// <summary>Paging between the menu and the store by the bottom bar's buttons and by swipes.</summary>
public sealed class MenuBottomBarTests : IDisposable
{
    private readonly RecordedCampaigns _campaigns = new();
    private readonly MenuFixture _f;

    public MenuBottomBarTests()
    {
        _f = new MenuFixture(general: "\"CurrentLevel\":12,\"LevelsCompleted\":12", campaigns: _campaigns);
        _f.Boot.Menu();
        Settle();
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Read from the loader at each use; the panel has to be loaded by then, which the
    /// constructor's boot to the menu ensures.
    /// </summary>
    private MenuHudPanel Hud => (MenuHudPanel)_f.Menu.Resolve<IPanel<MenuHudPanel>>().Panel!;

    private IPanel<StorePanel> Store => _f.Menu.ResolveId<IPanel<StorePanel>>(MenuHudPanel.MenuStoreId);

    private IPanel<MenuPanel> Home => _f.Menu.Resolve<IPanel<MenuPanel>>();

    private int StoreEvents => _f.Events.Count(e => e.Name == "shop");

    /// <summary>Waits until no page moves and the bar takes taps again.</summary>
    private void Settle() => _f.Until(() => !Hud.IsLocked && Hud.LockCount == 0, "the bar settled");

    /// <summary>A drag across the empty middle of the screen, pressed and released <paramref name="frames"/> frames apart.</summary>
    private void Swipe(float dx, float dy, int frames = 5)
    {
        var screen = _f.Boot.Host.Screen;
        // Starting half the distance back centres the drag: with dx = -300 it runs from 150 right
        // of the middle to 150 left of it.
        var from = new Vector2(screen.Width / 2f - dx / 2f, screen.Height * 0.55f - dy / 2f);
        _f.Boot.Input.Drag(from, from + new Vector2(dx, dy), frames);
        // The drag is played back over the frames, so these must run before Settle; otherwise the
        // bar would look settled before the swipe had begun.
        _f.Boot.Host.RunFrames(frames + 3);
        Settle();
    }

    /// <summary>
    /// Looks at both panels and at the bar's state, so a half-finished change, such as both pages
    /// shown at once, fails as well.
    /// </summary>
    private void AssertOnStore(bool store)
    {
        if (store)
        {
            _f.Shown(Store);
        }
        Assert.Equal(store, Store.IsPanelShow());
        Assert.Equal(!store, Home.IsPanelShow());
        Assert.Equal(store ? MenuHudPanel.MenuState.Store : MenuHudPanel.MenuState.Home, Hud.CurrentState.Current);
        Assert.Equal(store, Hud.IsDisabled.CurrentValue);
    }

    /// <summary>
    /// Each refused row breaks one condition: 300 goes the wrong way, 190 is too short, 250 across
    /// with 300 down is mostly vertical, and 40 frames is too slow. Equal distances across and down
    /// still page, and so does a drag of 27 frames.
    /// </summary>
    [Theory]
    [InlineData(-300, 0, 5, true)]
    [InlineData(-300, 250, 5, true)]
    [InlineData(-300, -300, 5, true)]
    [InlineData(-300, 0, 27, true)]
    [InlineData(300, 0, 5, false)]
    [InlineData(-190, 0, 5, false)]
    [InlineData(-250, 300, 5, false)]
    [InlineData(-300, 0, 40, false)]
    public void A_quick_long_swipe_toward_smaller_x_pages_to_the_store(float dx, float dy, int frames, bool store)
    {
        Swipe(dx, dy, frames);

        AssertOnStore(store);
    }

    [Fact]
    public void On_the_store_there_is_no_page_beyond_and_a_swipe_back_brings_the_menu_and_closes_the_store()
    {
        _f.Press(Hud.StoreButton);
        Settle();
        AssertOnStore(true);

        Swipe(-300, 0);
        AssertOnStore(true);
        // The refused swipe must not open the store a second time, which the panel checks alone
        // would not reveal.
        Assert.Equal(1, StoreEvents);

        Swipe(300, 0);
        AssertOnStore(false);
        // Passes when the panel has been unloaded and also when it is loaded but inactive.
        Assert.Null(Store.Panel is { } panel && panel.SceneObject.ActiveInHierarchy ? panel : null);
    }

    [Fact]
    public void The_store_opened_from_the_bar_is_sent_the_level_number_and_the_store_button_there_does_nothing()
    {
        _f.Press(Hud.StoreButton);
        Settle();
        _f.Shown(Store);
        _f.Press(Hud.StoreButton);
        Settle();

        var asked = Assert.Single(_campaigns.Asked, a => a.Trigger == MenuHudPanel.InAppSpot);
        // CurrentLevel is 12 and counts from zero, so the campaign gets the number the player
        // sees, 12 + 1.
        Assert.Equal(13, asked.Parameters!["level_number"]);
        Assert.Single(_campaigns.Asked, a => a.Trigger == MenuHudPanel.RewardSpot);
        Assert.Equal(1, StoreEvents);
    }

    [Fact]
    public void The_store_closing_itself_brings_the_menu_back_and_the_bar_pages_again()
    {
        _f.Press(Hud.StoreButton);
        Settle();

        _f.Press(_f.Shown(Store).CloseButton);
        Settle();
        AssertOnStore(false);

        // This press pages only if the bar noticed the store closing itself; a bar still in the
        // store state would ignore it, as its store button does nothing there.
        _f.Press(Hud.StoreButton);
        Settle();
        AssertOnStore(true);
    }

    [Fact]
    public void Taps_and_swipes_while_a_page_moves_are_ignored()
    {
        _f.Press(Hud.StoreButton);
        // Waiting for the lock puts the press and the swipe below in the middle of the movement.
        _f.Until(() => Hud.IsLocked, "the page moves");
        _f.Press(Hud.HomeButton);
        Swipe(300, 0);

        AssertOnStore(true);
        // Ignored input must not leave a lock behind, or the bar would stay dead afterwards.
        Assert.Equal(0, Hud.LockCount);
    }

    [Fact]
    public void Swipes_under_a_popup_are_ignored()
    {
        _f.OpenSettings();

        Swipe(-300, 0);

        Assert.False(Store.IsPanelShow());
        Assert.Equal(MenuHudPanel.MenuState.Home, Hud.CurrentState.Current);
    }

    [Fact]
    public void While_the_level_coins_fly_in_with_the_bar_off_screen_neither_the_store_button_nor_a_swipe_pages()
    {
        // Needs a menu of its own: the waiting 40 coins make it start with the coin flight,
        // whereas the class's fixture has already settled.
        using var f = new MenuFixture(general: "\"LevelRewards\":{\"coins\":{\"Item1\":40,\"Item2\":\"level_win\"}}");
        var hud = f.Menu.Resolve<IPanel<MenuHudPanel>>();
        f.Until(() => hud.Panel is MenuHudPanel { IsShowing.Value: false }, "the bar off screen");
        var bar = (MenuHudPanel)hud.Panel!;

        // Calls the handler directly, as the button is off screen and cannot be tapped.
        bar.OnStoreButtonClick();
        var screen = f.Boot.Host.Screen;
        // Starts at 70% of the width and goes 400 to the left, the direction that would normally
        // page to the store.
        var from = new Vector2(screen.Width * 0.7f, screen.Height * 0.55f);
        f.Boot.Input.Drag(from, from - new Vector2(400, 0), 5);
        f.Boot.Host.RunFrames(8);
        Assert.True(bar.IsLocked);

        // Checked again once the bar is back, to show that the earlier click and swipe were
        // dropped and not kept for later.
        f.Boot.Menu();
        f.Until(() => !bar.IsLocked, "the bar back");
        Assert.False(f.Menu.ResolveId<IPanel<StorePanel>>(MenuHudPanel.MenuStoreId).IsPanelShow());
        Assert.Equal(MenuHudPanel.MenuState.Home, bar.CurrentState.Current);
    }
}
