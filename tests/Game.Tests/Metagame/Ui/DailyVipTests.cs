/*
 * Boots the whole game and walks between the house and the cat room to see when the daily VIP card
 * appears. The card is looked for after the house starts, so each new case needs a round trip
 * through the cat room. The cases build on each other: no premium, then premium, then a second
 * visit on the same day.
 */
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Game.Metagame.App.Subscription;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Input;

namespace Dunmere.Game.Tests.Metagame.Ui;

public sealed class DailyVipTests
{
    /// <summary>
    /// Null stands both for no panel loaded and for one in any state but Show.
    /// </summary>
    private static DailyVipPanel? Shown(HouseBoot home) =>
        LoadedObjects.FindFirst<DailyVipPanel>(home.Game.Host) is { State.CurrentValue: Panel.PanelState.Show } panel ? panel : null;

    /// <summary>Into the cat room and back by the back key, for the house to start again.</summary>
    private static void VisitAgain(HouseBoot home)
    {
        home.Press(HouseScene.SceneName, "Cat Room");
        home.Shown(CatRoomScene.SceneName);
        home.Game.Input.PressKey(Key.Back);
        home.House();
        home.Game.Host.RunFrames(30);
    }

    [Fact]
    public void Only_a_premium_player_is_greeted_by_the_vip_card_and_only_once_a_day()
    {
        using var home = new HouseBoot();
        home.House();
        // A cat room without a chosen cat or with unfinished lessons plays a tutorial, which holds
        // the back key that VisitAgain needs to return.
        Profile.Instance.AccountSettings.IsCatChosen = true;
        home.Game.Resolve<TutorialProfileSection>().CurrentCatActionStep = CatActionStep.Finished;
        home.Game.Host.RunFrames(30);
        Assert.Null(Shown(home));

        var section = home.Game.Resolve<SubscriptionProfileSection>();
        section.PremiumExpirationDate = DateTime.UtcNow.AddDays(7);
        VisitAgain(home);
        Assert.True(home.Game.Host.RunUntil(() => Shown(home) is not null, 120), home.Game.Describe());
        Assert.Equal(DateTime.Now.Date, section.LastDailyVipDay);
        home.Game.Press(Shown(home)!.OkButton!);
        // A closed card may be gone or still loaded but hidden, and either will do. Waiting for it
        // here means that the last check cannot meet this same card.
        Assert.True(home.Game.Host.RunUntil(() => LoadedObjects.FindFirst<DailyVipPanel>(home.Game.Host) is null or { State.CurrentValue: Panel.PanelState.Hide }, 120), home.Game.Describe());

        VisitAgain(home);
        Assert.Null(Shown(home));
        Assert.Empty(home.Game.Problems);
    }
}
