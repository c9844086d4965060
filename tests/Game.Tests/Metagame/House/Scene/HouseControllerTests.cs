/*
 * Checks HouseController on the fixture's scene by setting its inputs directly: the journal's
 * HighlightRoom for the camera, the anchors' Selector and the cat's level for the door signs.
 * Camera flights are routines, so they advance only as host frames run. The sign tests share one
 * order: hang a sign on the hall's anchor, which is Anchors[1], then call SettingsRoomSelector,
 * which reads the anchors and sets up the signs. A change made to the anchors after that call
 * would not be seen by these checks.
 */
using System.Numerics;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Ui;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.House.Scene;

/// <summary>The house scene's controller: where the camera starts, its flights, its anchors and its door signs.</summary>
public sealed class HouseControllerTests : IDisposable
{
    private readonly HouseSceneFixture _house = new();

    public void Dispose() => _house.Dispose();

    private HouseController House => _house.House;

    [Fact]
    public void The_whole_house_is_framed_at_the_farthest_distance_one_unit_above_its_anchor()
    {
        _house.Journal.HighlightRoom = "house";

        House.SetUpCamera();

        // x 3 and y 1 put the camera over the middle of the house and one unit up; the comparison
        // is exact, with no flight involved.
        Assert.Equal(new Vector3(3, 1, _house.Camera.MaxCameraDistance), _house.Camera.Position);
    }

    [Fact]
    public void A_named_room_is_framed_once_and_then_the_whole_house_is_next()
    {
        _house.Journal.HighlightRoom = "hall";

        House.SetUpCamera();

        Assert.Equal(House.GetCameraPositionForRoomTransform(_house.Hall.Transform), _house.Camera.Position);
        // Framing a room uses the name up: the journal is set back to the whole house, so the next
        // start shows that.
        Assert.Equal("house", _house.Journal.HighlightRoom);
    }

    [Fact]
    public void A_room_without_an_anchor_starts_on_the_cat_room_but_a_flight_to_it_moves_nothing_and_keeps_it_named()
    {
        _house.Journal.HighlightRoom = "attic";
        House.SetUpCamera();
        // With no anchor for the attic the first anchor serves instead, and in this scene that is
        // the cat's room.
        Assert.Equal(House.GetCameraPositionForRoomTransform(_house.Cat.Transform), _house.Camera.Position);

        // Named again because SetUpCamera may have replaced the name, as it does for the hall.
        _house.Journal.HighlightRoom = "attic";
        var start = _house.Camera.Position;
        var flight = House.StartRoutine(House.MoveCameraToHighlightedRoom(null));
        // Twice the length of a normal flight, so a camera that was going to move would have done
        // so.
        _house.Host.RunFrames(60);

        Assert.False(flight.IsRunning);
        Assert.Equal(start, _house.Camera.Position);
        Assert.Equal("attic", _house.Journal.HighlightRoom);
    }

    [Fact]
    public void A_flight_takes_half_a_second_and_a_newer_one_stops_it_where_it_is_and_ends_both_waits()
    {
        var target = new Vector3(1, 0, 10);
        var first = House.StartRoutine(House.MoveCamera(target));
        // 15 of the flight's 30 frames, so the first flight is still on its way when the second
        // begins.
        _house.Host.RunFrames(15);
        var halfway = _house.Camera.Position;
        var second = House.StartRoutine(House.MoveCamera(new Vector3(5, 0, 10)));
        _house.Host.RunFrames(2);

        // The first wait ends although its target was never reached; a caller waiting on it is
        // therefore not left hanging.
        Assert.False(first.IsRunning);
        Assert.True(second.IsRunning);
        Assert.NotEqual(target, halfway);
        // With the two frames above this makes 32, just over half a second, and the camera must
        // then be exactly on the target.
        _house.Host.RunFrames(30);
        Assert.False(second.IsRunning);
        Assert.Equal(new Vector3(5, 0, 10), _house.Camera.Position);
    }

    [Fact]
    public void An_unknown_room_reports_false_and_the_first_anchor()
    {
        var attic = new HouseRoomConfig("attic", "attic_room", null, null);

        // The out value is filled even on failure, with the first anchor, so the returned bool is
        // the only sign that the room was not found.
        Assert.False(House.GetAnchor(attic, out var anchor));
        Assert.Same(_house.Cat.Transform, anchor);
        Assert.True(House.GetAnchor(_house.HallConfig, out var hall));
        Assert.Same(_house.Hall.Transform, hall);
        Assert.True(House.GetAnchorRoom("hall", out _));
    }

    [Fact]
    public void An_opened_sign_folds_away_with_a_burst_over_its_room_and_then_hides()
    {
        // The sign gets a parent of its own because the burst is looked for among that parent's
        // children: placed there, it is not hidden along with the sign.
        var room = new SceneObject("Room", _house.Hall);
        var sign = new SceneObject("Sign", room);
        var selector = sign.AddComponent<SelectorItem>();

        selector.OpenRoom();

        Assert.True(_house.Host.RunUntil(() => room.Children.Any(c => c.GetComponent<ParticleSystem>() is not null), 240), "no burst over the room");
        Assert.True(_house.Host.RunUntil(() => !sign.ActiveSelf, 240), "the sign stayed");
    }

    [Fact]
    public void A_sign_shows_its_unlock_level_as_a_cell_of_the_numbers_strip()
    {
        var sign = new SceneObject("Sign", _house.Hall);
        var selector = sign.AddComponent<SelectorItem>();
        selector.NumbersMaterial = Material.Colored(Platform.Rendering.Backend.Color.White);
        // The anchor is replaced by a copy that carries the sign, and this has to happen before
        // SettingsRoomSelector.
        House.Anchors[1] = House.Anchors[1] with { Selector = sign.Transform };

        House.SettingsRoomSelector();

        // The hall opens at level 3, and the cell for that number begins 0.15 along the strip.
        Assert.Equal(new Vector2(0.15f, 0f), selector.NumbersMaterial.MainTextureOffset);
        Assert.Same(House.Anchors[1], House.Selectors[selector]);
    }

    /// <summary>
    /// The hall's level is 3, so the cases lie one below the limit and exactly on it.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_sign_shows_the_opening_quests_picture_only_once_the_cat_is_old_enough(int catLevel, bool picture)
    {
        var sign = new SceneObject("Sign", _house.Hall);
        var selector = sign.AddComponent<SelectorItem>();
        selector.NumbersMaterial = Material.Colored(Platform.Rendering.Backend.Color.White);
        selector.NamePlateParent = new SceneObject("NamePlate", sign);
        selector.KeysRoot = new SceneObject("KeysRoot", sign);
        // Hidden at first, so only SettingsRoomSelector can have made it visible.
        selector.KeysRoot.SetActive(false);
        selector.KeysIcon = new SceneObject("KeysIcon", selector.KeysRoot).AddComponent<SpriteRenderer>();
        House.Anchors[1] = House.Anchors[1] with { Selector = sign.Transform };
        // Only the identity of this sprite matters; its texture is never drawn here.
        var quest = new Sprite(new Platform.Rendering.Backend.TextureHandle(1, 8, 8), new Platform.Rendering.Backend.Rect(0, 0, 8, 8), new Vector2(0.5f), Vector4.Zero);
        House.OpenQuestIcon = room => room == "hall" ? quest : null;
        _house.CatLevel = catLevel;

        House.SettingsRoomSelector();

        Assert.Equal(picture, selector.KeysRoot.ActiveSelf);
        Assert.Equal(!picture, selector.NamePlateParent.ActiveSelf);
        Assert.Equal(picture ? quest : null, selector.KeysIcon.Sprite);
        // With the quest's picture showing, the strip's offset is 0; otherwise it is the 0.15 of
        // level 3.
        Assert.Equal(picture ? 0f : 0.15f, selector.NumbersMaterial.MainTextureOffset.X, 4);
    }

    /// <summary>
    /// The cases are a cat too young, a cat old enough whose room still needs its quest, and a sign
    /// that belongs to no anchor.
    /// </summary>
    [Theory]
    [InlineData(0, true, "Opens at level 3")]
    [InlineData(3, true, "Open it with a quest from the journal")]
    [InlineData(3, false, "Coming in an update!")]
    public void A_tapped_sign_tells_what_opens_its_room(int catLevel, bool offered, string tooltip)
    {
        var shown = new List<string>();
        var sign = new SceneObject("Sign", _house.Hall);
        var selector = sign.AddComponent<SelectorItem>();
        sign.AddComponent<Platform.Physics.BoxCollider>();
        House.Tooltip = Tooltip();
        // Without this step the sign has its collider and can be tapped, but no anchor points to
        // it, which is what leads to the update message.
        if (offered)
        {
            House.Anchors[1] = House.Anchors[1] with { Selector = sign.Transform };
        }
        _house.CatLevel = catLevel;
        House.SettingsRoomSelector();
        var screen = _house.Camera.Camera.WorldToScreenPoint(sign.Transform.Position);

        House.GameInput_EventClick(new Vector2(screen.X, screen.Y));

        Assert.Equal(tooltip, House.Tooltip.Shown);
        // Emptied so that a message written by the second tap would show; that tap must not bring
        // the text back.
        House.Tooltip.Label!.Content = "";
        House.GameInput_EventClick(new Vector2(screen.X, screen.Y));
        Assert.Equal("", House.Tooltip.Shown);
    }

    private ScreenTooltip Tooltip()
    {
        var canvas = new SceneObject("Canvas");
        var box = Platform.UI.UiNodes.Node("Tooltip", canvas);
        var tooltip = canvas.AddComponent<ScreenTooltip>();
        tooltip.Box = box.RectTransform;
        tooltip.Label = Platform.UI.UiNodes.Node("Text", box).AddComponent<Platform.UI.Text>();
        // The box starts hidden, so a message becomes visible only through a tap.
        box.SetActive(false);
        return tooltip;
    }
}
