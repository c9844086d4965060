/*
 * Checks how tutorial tags and hand animations are looked up under the board, the HUD and the
 * level-start popup, both by the in-level controllers and by the menu ones. The constructor builds
 * a headless host, a main camera, a board and two canvases behind fake panels, whose Shown flag
 * the tests switch on where they need it. A test then attaches anchors with Tag or Hand and
 * queries a controller. Scene objects are created and changed through OnMain, so that this work
 * runs as the host's main loop.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Layout;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Puzzle.Ui.Lessons;
using Dunmere.Game.Puzzle.Ui.LevelStart;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Root = Dunmere.Game.Puzzle.Tutorial.Anchors.TutorialDescriptionTagController.DescriptionType;
using AnimRoot = Dunmere.Game.Puzzle.Tutorial.Anchors.BaseTutorialAnimationController.AnimationType;

namespace Dunmere.Game.Tests.Puzzle.Tutorial;

public sealed class AnchorTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly Camera _camera;
    private readonly BoardSettings _board;
    private readonly FakePanel<PuzzleHudPanel> _hud;
    private readonly FakePanel<LevelStartPanel> _levelStart;
    private readonly GameTutorialDescriptionTagController _gameTags = new();
    private readonly TutorialAnimationController _gameAnims = new();
    private readonly MenuTutorialDescriptionTagController _menuTags = new();
    private readonly MenuTutorialAnimationController _menuAnims = new();

    /// <summary>
    /// The board and panels must exist before the Construct calls that take them. The in-level
    /// controllers get the board and the HUD, the menu ones only the level-start panel, and the
    /// tests below rest on that split.
    /// </summary>
    public AnchorTests()
    {
        _camera = OnMain(() =>
        {
            var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            // Stands ten units off the z = 0 plane on which the board anchors are placed.
            camera.Transform.Position = new Vector3(0, 0, -10);
            return camera;
        });
        _board = OnMain(() => new SceneObject("board settings").AddComponent<BoardSettings>());
        _hud = new FakePanel<PuzzleHudPanel>(OnMain(() => Canvas("hud").AddComponent<PuzzleHudPanel>()));
        _levelStart = new FakePanel<LevelStartPanel>(OnMain(() => Canvas("level start").AddComponent<LevelStartPanel>()));
        _gameTags.Construct(_board, _hud);
        _gameAnims.Construct(_board, _hud);
        _menuTags.Construct(_levelStart);
        _menuAnims.Construct(_levelStart);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public async Task The_first_anchor_in_tree_order_wins_even_when_it_is_inactive()
    {
        // Created before the second tag, so its branch comes first in tree order.
        var inactive = OnMain(() => new SceneObject("off", _board.SceneObject));
        var first = Tag(inactive, "first_level_first_tag", new Vector3(-2, 1, 0));
        Tag(_board.SceneObject, "first_level_first_tag", new Vector3(3, 3, 0));
        // OnMain needs a function with a result, hence the 0 that nobody reads.
        OnMain(() => { inactive.SetActive(false); return 0; });

        var point = await _gameTags.FindTag(Root.GameBoard, "first_level_first_tag");

        Assert.Equal(first.Point, point);
        // A board anchor is a world position, so the expected value is its projection through the
        // camera with Z set to 0. The second tag at (3, 3, 0) would project elsewhere, so a lookup
        // that skipped inactive branches would fail here.
        Assert.Equal(_camera.WorldToScreenPoint(new Vector3(-2, 1, 0)) with { Z = 0 }, point);
    }

    [Fact]
    public async Task A_hud_anchor_is_found_only_while_the_hud_is_shown_and_stands_in_its_own_pixels()
    {
        var tag = Tag(_hud.Panel!.SceneObject, "task_bar_tag", new Vector3(400, 1500, 0));

        // The tag already exists, but the panel is not yet shown, so the lookup gives zero instead
        // of a position.
        Assert.Equal(Vector3.Zero, await _gameTags.FindTag(Root.PuzzleHud, "task_bar_tag"));
        _hud.Shown = true;
        // No camera projection here: the position given to Tag comes back unchanged.
        Assert.Equal(new Vector3(400, 1500, 0), await _gameTags.FindTag(Root.PuzzleHud, "task_bar_tag"));
        Assert.Equal(tag.Point, await _gameTags.FindTag(Root.PuzzleHud, "task_bar_tag"));
    }

    /// <summary>
    /// Two ways to miss: in the first case the tag exists on a shown popup, but the in-level
    /// controllers were not given that panel; in the second the board is searched for an id that no
    /// tag carries.
    /// </summary>
    [Theory]
    [InlineData(Root.LevelStartPanel, "boosters_bar_tag")]
    [InlineData(Root.GameBoard, "no_such_tag")]
    public async Task An_anchor_the_level_can_not_find_gives_the_zero_point(Root root, string id)
    {
        _levelStart.Shown = true;
        Tag(_levelStart.Panel!.SceneObject, "boosters_bar_tag", new Vector3(10, 20, 0));

        Assert.Equal(Vector3.Zero, await _gameTags.FindTag(root, id));
        // The cast relies on both enums giving the same root the same number. A missing animation
        // yields an empty list, where a missing tag yields the zero point.
        Assert.Empty(await _gameAnims.FindAnimations((AnimRoot)root, id));
    }

    [Theory]
    [InlineData(Root.GameBoard)]
    [InlineData(Root.PuzzleHud)]
    [InlineData(Root.LevelStartPanel)]
    public async Task The_menu_finds_everything_on_the_shown_level_start_popup_whatever_root_is_asked(Root root)
    {
        // The anchors sit only on the popup, so finding them when asked for the board or the HUD
        // shows that the menu controllers pay no heed to the root.
        Tag(_levelStart.Panel!.SceneObject, "boosters_bar_tag", new Vector3(10, 20, 0));
        var (anim, _) = Hand(_levelStart.Panel!.SceneObject, "prebooster_first_anim");
        Assert.Equal(Vector3.Zero, await _menuTags.FindTag(root, "boosters_bar_tag"));

        _levelStart.Shown = true;

        Assert.Equal(new Vector3(10, 20, 0), await _menuTags.FindTag(root, "boosters_bar_tag"));
        Assert.Equal([anim], await _menuAnims.FindAnimations((AnimRoot)root, "prebooster_first_anim"));
    }

    [Fact]
    public async Task Hands_of_one_id_show_and_hide_together_and_a_second_show_is_remembered_twice()
    {
        var (left, leftVisual) = Hand(_board.SceneObject, "second_level_first_anim");
        var (right, rightVisual) = Hand(_board.SceneObject, "second_level_first_anim");
        var (_, otherVisual) = Hand(_board.SceneObject, "second_level_second_anim");

        // Each show adds both matching hands to CurrentAnims without looking for ones already
        // there, so two shows leave four entries.
        await OnMain(() => _gameAnims.ShowAnim(AnimRoot.GameBoard, "second_level_first_anim"));
        await OnMain(() => _gameAnims.ShowAnim(AnimRoot.GameBoard, "second_level_first_anim"));
        Assert.True(leftVisual.ActiveSelf && rightVisual.ActiveSelf);
        Assert.False(otherVisual.ActiveSelf);
        Assert.Equal([left, right, left, right], _gameAnims.CurrentAnims);

        // One hide undoes both shows: it switches the visuals off and empties the whole list.
        OnMain(() => { _gameAnims.HideAnim(); return 0; });
        Assert.False(leftVisual.ActiveSelf || rightVisual.ActiveSelf);
        Assert.Empty(_gameAnims.CurrentAnims);
    }

    [Fact]
    public async Task A_hand_shown_at_a_cell_is_there_when_it_switches_on()
    {
        var (_, visual) = Hand(_board.SceneObject, "box_first_anim");
        // Added while the visual is still inactive, so OnEnable does not run until ShowAnim
        // switches the hand on.
        var seenAt = OnMain(() => visual.AddComponent<EnablePosition>());

        await OnMain(() => _gameAnims.ShowAnim(AnimRoot.GameBoard, "box_first_anim", new Vector3(2, -1, 0)));

        // One recorded position, and already the requested one, means the hand was moved first and
        // activated after. With the order swapped, the list would hold the old place and a player
        // could see the hand jump.
        Assert.Equal([new Vector3(2, -1, 0)], seenAt.Seen);
    }

    [Fact]
    public async Task Asking_for_a_hand_switches_nothing_and_remembers_nothing()
    {
        var (anim, visual) = Hand(_hud.Panel!.SceneObject, "task_bar_anim");
        _hud.Shown = true;

        // GetAnim only looks up; unlike ShowAnim it neither activates the visual nor adds to
        // CurrentAnims.
        Assert.Equal([anim], await _gameAnims.GetAnim(AnimRoot.PuzzleHud, "task_bar_anim"));
        Assert.False(visual.ActiveSelf);
        Assert.Empty(_gameAnims.CurrentAnims);
    }

    /// <summary>
    /// Attaches a tag to a new child point, whose transform is the place the tag reports. Under a
    /// parent with a RectTransform the point is made as a UI node, otherwise as a plain scene
    /// object.
    /// </summary>
    private TutorialDescriptionTag Tag(SceneObject parent, string id, Vector3 position) => OnMain(() =>
    {
        var point = parent.RectTransform is null ? new SceneObject("point", parent) : UiNodes.Node("point", parent);
        point.Transform.Position = position;
        var tag = point.AddComponent<TutorialDescriptionTag>();
        tag.Setup(id, point.Transform);
        return tag;
    });

    /// <summary>
    /// The visual starts inactive under an active holder, so a later ActiveSelf of true can only
    /// come from the controller.
    /// </summary>
    private (TutorialAnimation Animation, SceneObject Visual) Hand(SceneObject parent, string id) => OnMain(() =>
    {
        var holder = new SceneObject(id, parent);
        var visual = new SceneObject("hand", holder);
        visual.SetActive(false);
        var animation = holder.AddComponent<TutorialAnimation>();
        animation.Setup(id, visual);
        return (animation, visual);
    });

    private static SceneObject Canvas(string name)
    {
        var o = new SceneObject(name);
        o.AddComponent<Canvas>();
        return o;
    }

    /// <summary>
    /// Returns what the delegate made, which works because RunAsMainLoop has run it by the time it
    /// returns. When T is a Task, only its start is run there and the caller awaits the rest.
    /// </summary>
    private T OnMain<T>(Func<T> make)
    {
        T made = default!;
        _host.RunAsMainLoop(() => made = make());
        return made;
    }

    /// <summary>
    /// Records where its object stands at each activation, which a check made after ShowAnim could
    /// not tell.
    /// </summary>
    private sealed class EnablePosition : Component
    {
        public List<Vector3> Seen { get; } = [];

        protected override void OnEnable() => Seen.Add(Transform.Position);
    }
}
