/*
 * Checks the groups of the level map by building them by hand under one root object, with no game
 * started. Group wires up a complete group; a test then calls Activate, AddUser or
 * OnFriendIconPressed on it and reads the images, marker and animator parameter back. Where the
 * outcome depends on time, the test steps frames through the fixture's host, as nothing moves
 * between two calls otherwise. xUnit makes a new instance of the class for each test case, so
 * fixture and root are not shared, and Dispose ends the fixture afterwards.
 */
using System.Numerics;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Tests.Metagame.House;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Tests.Metagame.Ui;

/// <summary>The level map's groups: their looks for the cat's level, the cat's marker and the friends' avatars.</summary>
public sealed class ExperienceLevelWidgetTests : IDisposable
{
    /// <summary>
    /// Leaves AvatarImage and Button unset; a test that needs one of them adds it to the instance
    /// itself.
    /// </summary>
    private static readonly Template Friend = new("Friend", root =>
    {
        var user = root.AddComponent<ExperienceLevelUser>();
        user.NameText = new SceneObject("Name", root).AddComponent<Text>();
    }, rect: true);

    private static readonly Template Cover = new("Cover", root => root.AddComponent<Image>(), rect: true);

    private readonly HouseFixture _house = new();

    public void Dispose() => _house.Dispose();

    /// <summary>
    /// Created on first use and then kept, so the groups, markers and loose images of one test
    /// share a parent.
    /// </summary>
    private SceneObject Root => field ??= new SceneObject("Map");

    /// <summary>
    /// The position is away from zero on purpose: a marker still at zero was never placed, while
    /// one near (100, 200) was moved to this group. Without an inactive sprite the group has to
    /// fall back on the cover template to look greyed.
    /// </summary>
    private ExperienceLevelGroup Group(int level, Sprite? inactive = null)
    {
        var node = new SceneObject("Group" + level, Root);
        node.AddComponent<RectTransform>().AnchoredPosition = new Vector2(100f, 200f);
        var group = node.AddComponent<ExperienceLevelGroup>();
        group.Level = level;
        group.Image = node.AddComponent<Image>();
        group.InactiveSprite = inactive;
        group.ExtraLvlImage = new SceneObject("Extra", node).AddComponent<Image>();
        group.LvlText = new SceneObject("Number", node).AddComponent<Text>();
        // The marker hangs beside the group, not inside it, so its anchored position can be
        // compared with the group's own.
        group.DogImage = new SceneObject("Cat", Root).AddComponent<RectTransform>();
        group.LvlImagePrototype = Cover;
        group.Prototype = Friend;
        (group.FirstRoot, group.SecondRoot, group.ThirdRoot) = (Slot(node, 1), Slot(node, 2), Slot(node, 3));
        group.Animation = node.AddComponent<Animator>();
        // The parameter must exist under this name, because the group opens and closes by setting
        // it and IsOpen reads the same one.
        group.Animation.Controller = new AnimatorController("group").AddParameter(ExperienceLevelGroup.OpenAnimationName, AnimatorParameterType.Bool);
        return group;
    }

    private static Transform Slot(SceneObject group, int index) => new SceneObject("Slot" + index, group).Transform;

    /// <summary>
    /// Destroyed children are left out, so a cover already removed counts as none and the result is
    /// null.
    /// </summary>
    private static SceneObject? CoverOf(ExperienceLevelGroup group) => group.SceneObject.Children.ToArray().FirstOrDefault(c => c.Name == Cover.Name && !c.IsDestroyed);

    private bool IsOpen(ExperienceLevelGroup group) => group.Animation!.GetBool(ExperienceLevelGroup.OpenAnimationName);

    [Theory]
    [InlineData("Whiskers", "Whisk...")]
    [InlineData("Mitza", "Mitza")]
    [InlineData("Bo", "Bo")]
    public void A_friend_s_name_longer_than_five_characters_is_cut(string name, string shown)
    {
        // Five characters is the limit itself: "Mitza" stays whole, while "Whiskers" keeps its
        // first five, "Whisk", and gets three dots.
        var user = Friend.Instantiate(Root).GetComponent<ExperienceLevelUser>()!;
        user.AvatarImage = new SceneObject("Avatar", Root).AddComponent<RawImage>();
        var avatar = new TextureHandle(7, 64, 64);

        user.SetData(avatar, name);

        Assert.Equal((shown, avatar), (user.NameText!.Content, user.AvatarImage.Texture));
    }

    [Fact]
    public void A_group_takes_three_friends_one_per_root_and_no_fourth()
    {
        var group = Group(4);

        // The fourth call must be ignored without an exception. The roots are then checked with
        // Assert.Single, so two friends in one root would fail even if the count were right.
        foreach (var name in new[] { "Ann", "Bob", "Cid", "Dee" }) group.AddUser(default, name);

        Assert.Equal(3, group.UserCount);
        Assert.Equal(["Ann", "Bob", "Cid"], new[] { group.FirstRoot, group.SecondRoot, group.ThirdRoot }
            .Select(r => Assert.Single(r!.SceneObject.GetComponentsInChildren<ExperienceLevelUser>()).NameText!.Content));
    }

    [Fact]
    public void The_cat_s_group_carries_the_marker_and_after_a_level_up_the_marker_grows_and_shrinks_back()
    {
        var group = Group(7);
        group.Activate(7, levelUpToShow: true);

        // The marker lands at a fixed offset from the group: 100 - 4 = 96 and 200 + 9 = 209.
        Assert.Equal(new Vector2(96f, 209f), group.DogImage!.AnchoredPosition);
        Assert.False(group.ExtraLvlImage!.SceneObject.ActiveSelf);
        // The peak falls somewhere inside the run, so the scale is sampled after each frame. Both
        // values are compared exactly: the growth has to reach 1.5, and the end has to be (1, 1,
        // 0), with Z at zero.
        var largest = 0f;
        for (var frame = 0; frame < 240; frame++)
        {
            _house.Host.RunFrames(1);
            largest = Math.Max(largest, group.DogImage.LocalScale.X);
        }
        Assert.Equal((1.5f, new Vector3(1f, 1f, 0f)), (largest, group.DogImage.LocalScale));
    }

    [Fact]
    public void A_level_above_the_cat_s_is_greyed_and_loses_it_once_reached()
    {
        var greyed = new Sprite(new TextureHandle(1, 8, 8), default, default, default);
        var withSprite = Group(9, greyed);
        // Kept by reference, to prove later that the group puts back the very sprite it had before
        // it was greyed.
        var authored = withSprite.Image!.Sprite = new Sprite(new TextureHandle(2, 8, 8), default, default, default);
        var withCover = Group(9);

        withSprite.Activate(5);
        withCover.Activate(5);
        // Level 6 is still below 9, so this second call finds the group already covered and must
        // not add another cover.
        withCover.Activate(6);
        Assert.Same(greyed, withSprite.Image.Sprite);
        var cover = CoverOf(withCover);
        Assert.NotNull(cover);
        Assert.Single(withCover.SceneObject.Children.ToArray(), c => c.Name == Cover.Name);
        // The cover goes under the level's number, so the number stays on top.
        Assert.True(cover.SiblingIndex < withCover.LvlText!.SceneObject.SiblingIndex);
        // Neither 5 nor 6 is the group's level, so its marker was not moved.
        Assert.Equal(Vector2.Zero, withCover.DogImage!.AnchoredPosition);

        withSprite.Activate(12);
        withCover.Activate(12);
        // A frame passes before the cover is looked for, so a removal completed only at the end of
        // a frame counts too.
        _house.Host.RunFrames(1);
        Assert.Same(authored, withSprite.Image.Sprite);
        Assert.Null(CoverOf(withCover));
        Assert.True(withCover.ExtraLvlImage!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Level 10 hides the image when the cat is on it (10) or past it (14), but not while it lies
    /// ahead (9). Level 11 is no multiple of ten, so being passed by a cat of level 14 does not
    /// hide it.
    /// </summary>
    [Theory]
    [InlineData(10, 10, false)]
    [InlineData(10, 14, false)]
    [InlineData(10, 9, true)]
    [InlineData(11, 14, true)]
    public void The_extra_image_is_hidden_on_the_cat_s_level_and_on_reached_tens(int level, int catLevel, bool shown)
    {
        var group = Group(level);

        group.Activate(catLevel);

        Assert.Equal(shown, group.ExtraLvlImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tapped_friend_opens_the_group_which_closes_itself_after_five_seconds()
    {
        var group = Group(3);
        var opened = new List<ExperienceLevelGroup>();
        group.EventGroupOpened += opened.Add;
        group.AddUser(default, "Ann");
        var friend = group.FirstRoot!.SceneObject.GetComponentInChildren<ExperienceLevelUser>()!;
        // The button arrives after AddUser has run, so the click must reach the group even when
        // the friend had no button at the time it was added.
        friend.Button = friend.AddComponent<Dunmere.Platform.UI.Controls.Button>();
        _house.Host.RunFrames(1);

        friend.Button.InvokeClick();
        Assert.True(IsOpen(group));
        var start = _house.Host.Time.ScaledTime;
        Assert.True(_house.Host.RunUntil(() => !IsOpen(group)));

        // The closing is noticed only between frames, so the measured time may exceed
        // OpenGroupTime a little, but it may never fall short of it.
        Assert.InRange(_house.Host.Time.ScaledTime - start, ExperienceLevelGroup.OpenGroupTime, ExperienceLevelGroup.OpenGroupTime + 0.1);
        Assert.Equal([group], opened);
    }

    [Fact]
    public void A_second_tap_closes_the_group_and_it_stays_closed()
    {
        var group = Group(3);
        var opened = 0;
        group.EventGroupOpened += _ => opened++;

        group.OnFriendIconPressed();
        _house.Host.RunFrames(30);
        group.OnFriendIconPressed();
        Assert.False(IsOpen(group));
        // Set behind the group's back, so no new close-down starts. Only one left over from the
        // first tap could clear the parameter during the following frames.
        group.Animation!.SetBool(ExperienceLevelGroup.OpenAnimationName, true);
        _house.Host.RunFrames(360);

        // The stopped close-down no longer runs: a group opened otherwise stays open.
        Assert.Equal((true, 1), (IsOpen(group), opened));
    }
}
