/*
 * Boots the whole house with one character unlocked and checks where its figure turns up. The
 * unlock goes in before the start, then the test waits for a figure in the cat's room and searches
 * the spots of all anchors.
 */
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.House.Characters;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Game.Tests.Puzzle.App;

namespace Dunmere.Game.Tests.Metagame.House.Characters;

/// <summary>The story characters in the real house as a new player starts it: only the cat's room is open.</summary>
public sealed class HouseCharactersTests
{
    [Fact]
    public void An_unlocked_character_stands_in_the_open_cat_room_and_the_locked_ones_nowhere()
    {
        using var boot = new HouseBoot(beforeStart: _ => CharacterAnimationManager.SetUnlockedCharacter([Character.Sam]));
        var house = boot.Shown(HouseScene.SceneName).Resolve<HouseController>();
        // Maps each anchor's name to its spots. A spot is taken when it has a child, which is the
        // figure itself.
        var spots = house.Anchors.ToDictionary(a => a.Config.Name, a => a.Parent.SceneObject.Find(HouseCharacters.SpotsName)!.Children);

        // The figure may arrive some frames after the scene is shown, so the host runs until a
        // spot fills.
        Assert.True(boot.Game.Host.RunUntilLoaded(() => spots["cat"].Any(s => s.Children.Count > 0)), "nobody came to the cat room");

        // Flattening the spots of all rooms makes Single prove both halves: one figure came, and
        // no other room has any.
        var figure = Assert.Single(spots.Values.SelectMany(s => s).SelectMany(s => s.Children));
        Assert.Same(spots["cat"].Single(s => s.Children.Count > 0), figure.Parent);
        Assert.Contains(boot.Game.Lines(Platform.Logging.LogType.Info), l => l.Contains("character = Sam", StringComparison.Ordinal));
    }
}
