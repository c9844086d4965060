using Dunmere.Game.Metagame.App.Scenes;
using System.Numerics;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Tests.Metagame.Shell;

namespace Dunmere.Game.Tests.Metagame.House.TimedRewards;

/// <summary>A special item a finished quest left in the real house: its icon over its room after a restart, tapped by the pointer.</summary>
public sealed class RealHouseSpecialItemTests : IDisposable
{
    private readonly string _saved = Directory.CreateTempSubdirectory("dunmere-timed-rewards-").FullName;

    public void Dispose() => Directory.Delete(_saved, recursive: true);

    [Fact]
    public void A_saved_special_item_stands_over_its_room_and_a_tap_flies_its_coins_to_the_counter_once()
    {
        using (var first = new HouseBoot())
        {
            first.House();
            Profile.Instance.AccountSettings.JournalSettings.SpecialItemProgress["toy_basket"] = DateTime.MinValue;
            first.KillInto(_saved);
        }

        // The metagame's own save lives in the data folder, beside the puzzle's profiles.
        using var second = new HouseBoot(profilesFrom: _saved, prepareData: HouseBoot.RestoreFrom(_saved));
        second.House();
        var house = second.Shown(HouseScene.SceneName).Resolve<HouseController>();
        Assert.True(second.Game.Host.RunUntil(() => house.SpecialIcons.Any(), 120), second.Game.Describe());
        var icon = Assert.Single(house.SpecialIcons);
        Assert.True(house.GetAnchorRoom("cat", out var cat));
        Assert.Equal(new Vector2(cat.Position.X, cat.Position.Y), new Vector2(icon.Transform.Position.X, icon.Transform.Position.Y));
        var coins = second.Coins;

        var screen = house.Camera!.Camera.WorldToScreenPoint(icon.Button.Transform.Position);
        // Taps a second apart: two single taps, not a double one.
        second.Game.Host.RunFrames(60);
        second.Game.Input.Tap(new Vector2(screen.X, screen.Y));
        second.Game.Host.RunFrames(60);
        second.Game.Input.Tap(new Vector2(screen.X, screen.Y));

        Assert.True(second.Game.Host.RunUntil(() => second.Coins > coins, 300), second.Game.Describe());
        second.Game.Host.RunFrames(120);
        Assert.Equal(coins + icon.Item.Count, second.Coins);
        Assert.False(icon.Button.SceneObject.ActiveSelf);
        Assert.NotEqual(DateTime.MinValue, Profile.Instance.AccountSettings.JournalSettings.SpecialItemProgress["toy_basket"]);
        Assert.Empty(second.Game.Problems);
    }
}
