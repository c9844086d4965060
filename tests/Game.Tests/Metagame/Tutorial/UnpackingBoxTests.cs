using Dunmere.Game.Tests.Puzzle.App;
using System.Numerics;
using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Tutorial;
using Dunmere.Game.Tests.Metagame.CatRoom;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.Platform.Rendering;
using R3;
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.Pet;

namespace Dunmere.Game.Tests.Metagame.Tutorial;

/// <summary>The cat box in the real cat room: the hand's passes over the kittens, and which taps choose one.</summary>
public sealed class UnpackingBoxTests
{
    [Theory]
    // Two cats: after the first pass the hand alternates between them.
    [InlineData(2, -1, new[] { 5, 5 }, new[] { 0, 1 })]
    [InlineData(2, 1, new[] { 3 }, new[] { 0 })]
    [InlineData(2, 0, new[] { 3 }, new[] { 1 })]
    // Three cats: the first pass covers all in the keys' order, equal keys by index; later ones skip the last shown.
    [InlineData(3, -1, new[] { 7, 2, 7 }, new[] { 1, 0, 2 })]
    [InlineData(3, 2, new[] { 9, 0 }, new[] { 1, 0 })]
    // One cat: every pass after the first is empty.
    [InlineData(1, 0, new int[0], new int[0])]
    public void A_pass_orders_the_cats_by_random_keys_without_the_one_shown_last(int cats, int last, int[] keys, int[] pass) =>
        Assert.Equal(pass, UnpackingBox.NextPass(cats, last, new Keys(keys)));

    [Fact]
    public void Only_a_tap_on_a_kitten_of_the_box_while_the_choice_is_open_chooses_it_and_the_hand_waits_two_taps_at_each()
    {
        using var home = new HouseBoot();
        var box = Enter(home);
        var relay = box.TapHand!.SceneObject.GetComponentInChildren<TapAnimationEventHandler>(includeInactive: true)!;

        // The kittens are dressed as the box opens, but the choice is not open yet.
        Assert.True(home.Game.Host.RunUntilLoaded(() => box.IsInitialized, 600), home.Game.Describe());
        CatRoomVisitTests.TapBoxCat(home, box, 0);
        Assert.True(home.Game.Host.RunUntilLoaded(() => box.IsChoosing, 900), home.Game.Describe());

        // The hand moves on only after two taps at a cat.
        var at = box.TapHand.Position;
        home.Game.Host.RunUntil(() => box.TapHand.Position != at, 600);
        var moved = box.TapHand.Position;
        var taps = 0;
        using (relay.TapAnimationEndedCmd.Subscribe(_ => taps++))
        {
            home.Game.Host.RunUntil(() => box.TapHand.Position != moved, 600);
        }
        Assert.Equal(box.TapAnimationCycles, taps);

        // Empty space, and the room's own touch places, which belong to no kitten.
        home.Game.Input.Tap(new Vector2(5, home.Game.Host.Screen.Height - 5));
        var roomPart = home.Game.Host.Scenes.GetSceneByName(CatRoomScene.SceneName)!.FindAll<Platform.Physics.SphereCollider>().First(c => c.SceneObject.Name == "Head");
        var screen = Camera.Main!.WorldToScreenPoint(roomPart.Transform.Position);
        home.Game.Input.Tap(new Vector2(screen.X, screen.Y));
        home.Game.Host.RunFrames(5);
        Assert.True(box.IsChoosing);
        Assert.False(Profile.Instance.AccountSettings.IsCatChosen);

        CatRoomVisitTests.TapBoxCat(home, box, 2);
        home.House();
        Assert.Equal(CatBoxScene.Kittens[2].Skin, Profile.Instance.AnimalInfoSettings.ChooceSkin);
        Assert.Empty(home.Game.Problems);
    }

    [Fact]
    public void A_box_with_one_kitten_keeps_its_hand_on_it_and_the_game_running_and_a_cat_not_of_the_box_is_no_choice()
    {
        using var home = new HouseBoot();
        var box = Enter(home);
        var stranger = box.Animals[1];
        box.Animals.RemoveRange(1, box.Animals.Count - 1);

        Assert.True(home.Game.Host.RunUntilLoaded(() => box.IsChoosing, 900), home.Game.Describe());
        var at = box.TapHand!.Position;
        home.Game.Host.RunFrames(300);
        Assert.Equal(at, box.TapHand.Position);

        // The tap does land on that cat.
        var point = Camera.Main!.WorldToScreenPoint(stranger.TapPosition!.Position);
        Assert.True(Platform.Physics.Physics.Raycast(Camera.Main.ScreenPointToRay(new Vector2(point.X, point.Y)), out var hit));
        Assert.Same(stranger.Controller, hit.Collider.GetComponentInParent<Dunmere.Game.Metagame.Pet.Controllers.AnimalController>());
        CatRoomVisitTests.TapAt(home, stranger.TapPosition!);
        Assert.True(box.IsChoosing);
        CatRoomVisitTests.TapBoxCat(home, box, 0);
        home.House();
        Assert.Empty(home.Game.Problems);
    }

    private static UnpackingBox Enter(HouseBoot home)
    {
        home.House();
        home.Press(HouseScene.SceneName, "Cat Room");
        home.Shown(CatRoomScene.SceneName);
        return home.Game.Host.Scenes.GetSceneByName(CatRoomScene.SceneName)!.FindFirst<UnpackingBox>(includeInactive: true)!;
    }

    private sealed class Keys(int[] keys) : Random
    {
        private int _next;

        public override int Next(int minValue, int maxValue) => keys[_next++];
    }
}
