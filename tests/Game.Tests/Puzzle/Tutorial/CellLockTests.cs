/*
 * Exercises the locker's mask: which cells it lifts above the dimmer, which it opens to touch, and
 * how presses, drags and releases pass through to cells and overlays. A test puts a list in force
 * with Apply, then reads the views directly or plays with the pointer and compares the game state.
 * The fixture can be swapped by Rebuild, and Locker and Moving are resolved anew at each use, so
 * they follow the swap.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Input;
using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Tests.Puzzle.Board;
using Dunmere.Game.Tests.Puzzle.Board.Input;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Game.Tools.DevScenes.Board;
using Dunmere.Platform.Rendering;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.State;
using CellMaskEntry = System.Collections.Generic.KeyValuePair<(int X, int Y), (bool Visible, bool Toucheble)>;

namespace Dunmere.Game.Tests.Puzzle.Tutorial;

/// <summary>The board's locker and the relay behind its dimmer, on a board played through the pointer.</summary>
public sealed class CellLockTests : IDisposable
{
    private const float Fade = BaseLocker.ApplyMaskTime;

    private PlayFixture _play = new(seed: 5, levelName: "level_0", withTutorial: true);

    public void Dispose() => _play.Dispose();

    private InputCellLocker Locker => _play.Container.Resolve<InputCellLocker>();
    private InputMovingController Moving => _play.Container.Resolve<InputMovingController>();

    [Fact]
    public void An_empty_list_darkens_and_locks_every_cell()
    {
        Apply([], isInstant: false);
        // This apply is not instant, so the fade has to run out before the mask colour is read.
        _play.Host.RunFrames(31);

        Assert.All(_play.Board.CellsContainer, view => Assert.Equal((false, true, 0), (view.CanTarget, view.Locked, view.MaskOrder)));
        Assert.Equal(0.7f, Locker.LockerData.CurrentMask.Color.A);
    }

    /// <summary>
    /// The two flags act apart: visible decides CanTarget, the mask order and the layer, while
    /// touch decides only Locked. So (true, false) gives a lifted cell that is still locked, and
    /// (false, true) an unlocked one that can not be targeted.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, true, true)]
    [InlineData(false, true, false, false)]
    public void A_listed_cell_is_lifted_when_visible_and_opened_when_touchable(bool visible, bool touch, bool canTarget, bool locked)
    {
        var view = _play.Board.CellsContainer[(3, 3)];
        // Read before the mask is applied, as the layer an unlifted cell must keep.
        var layer = view.SceneObject.Layer;
        Apply([Entry((3, 3), visible, touch)]);

        Assert.Equal((canTarget, locked, true), (view.CanTarget, view.Locked, view.LockedScale));
        Assert.Equal(visible ? BaseLocker.MaskOrder : 0, view.MaskOrder);
        Assert.Equal(visible ? LayerMask.NameToLayer(InputCellLocker.MaskLayer) : layer, view.SceneObject.Layer);
    }

    [Fact]
    public void A_cell_named_twice_keeps_its_first_entry()
    {
        // The null entry is skipped. The first entry for (3, 3) gives targetable, locked and
        // lifted; had the second won, the cell would be unlocked and not lifted.
        Apply([null, Entry((3, 3), true, false), Entry((3, 3), false, true)]);

        var view = _play.Board.CellsContainer[(3, 3)];
        Assert.Equal((true, true, BaseLocker.MaskOrder), (view.CanTarget, view.Locked, view.MaskOrder));
    }

    [Fact]
    public void Applying_the_same_list_again_lifts_nothing_twice_and_a_clear_puts_every_view_back()
    {
        var view = _play.Board.CellsContainer[(3, 3)];
        var orders = Orders(view);
        Apply([Entry((3, 3), true, true)]);
        Apply([Entry((3, 3), true, true)]);

        Assert.Equal(BaseLocker.MaskOrder, view.MaskOrder);
        // Each renderer is raised by the mask order once, which keeps their order among
        // themselves. Lifting again on the second apply would add it twice, and the clear could
        // then leave the view too high.
        Assert.Equal(orders.Select(o => o + BaseLocker.MaskOrder), Orders(view));

        Clear();
        Assert.Equal(orders, Orders(view));
        Assert.All(_play.Board.CellsContainer, v => Assert.Equal((true, false, false, 0), (v.CanTarget, v.Locked, v.LockedScale, v.MaskOrder)));
        Assert.False(Locker.IsLocked);
    }

    [Fact]
    public void The_cells_are_mapped_at_the_first_apply_after_a_clear_so_a_grown_board_waits_for_one()
    {
        // This apply fixes the map of cells while the board is still the smaller one.
        Apply([Entry((0, 0), true, true)]);
        var grown = new LevelBoard(8, 8, kinds: 3, seed: 2).ToLevel(20, [], 0);
        _play.Act(() => _play.Game.Initialize(new MergesState(grown), grown));
        var added = _play.Board.CellsContainer.Spawn(_play.Game.State[(7, 7)], (7, 7))!;

        Apply([Entry((0, 0), true, true), Entry((7, 7), true, true)]);
        // (7, 7) is listed and has a view, but the map predates it, so the entry has no effect
        // until a clear drops the map.
        Assert.Equal(0, added.MaskOrder);

        Clear();
        Apply([Entry((7, 7), true, true)]);
        Assert.Equal(BaseLocker.MaskOrder, added.MaskOrder);
    }

    [Fact]
    public void Only_the_listed_cells_take_a_chain_through_the_dimmer()
    {
        var path = DemoChains.Longest(_play.Game.State, 4);
        Apply([.. path.Take(3).Select(c => Entry(c, true, true))]);

        // The fourth tile is left out: masked, it can be neither pressed nor entered.
        var before = _play.Game.State;
        // Starts on the masked tile. If that press counted, the three tiles would form a chain and
        // change the state.
        _play.Draw([path[3], path[2], path[1]]);
        _play.Host.RunFrames(3);
        Assert.Same(before, _play.Game.State);

        // Now the chain starts on an open tile and runs on to the masked fourth, which should not
        // join it.
        _play.Draw(path);
        _play.Settle();
        var twin = _play.Twin();
        // Replays a merge of just the three open tiles on the twin. Equal cells all over the board
        // then show that the fourth tile was left out of the drawn chain.
        twin.MergeCells([path[2], path[1], path[0]]);
        foreach (var c in Coords.GetCoords(twin.State)) Assert.True(twin.State[c].Equals(_play.Game.State[c]), $"[{c.X}:{c.Y}] differs");
    }

    [Fact]
    public void A_release_where_no_cell_lies_ends_the_press()
    {
        var path = DemoChains.Longest(_play.Game.State, 3);
        Apply([.. path.Select(c => Entry(c, true, true))]);

        // Keeps the pointer down, so the chain is still selected when the release comes elsewhere.
        _play.Draw([path[0], path[1]], release: false);
        Assert.True(Moving.HasSelected);
        // The release lands on the dimmer with no cell beneath; without the relay passing it on,
        // the selection would stay held.
        _play.Host.Headless!.MoveTo(new Vector2(8, 8)).Release();
        _play.Host.RunFrames(3);

        Assert.False(Moving.HasSelected);
    }

    [Fact]
    public void A_touch_while_the_dimmer_fades_reaches_nothing()
    {
        var path = DemoChains.Longest(_play.Game.State, 3);
        Apply([.. path.Select(c => Entry(c, true, true))], isInstant: false);

        var before = _play.Game.State;
        // Drawn while the mask is still fading. The frames after it let the fade end, so a touch
        // that was merely put off would show up as well.
        _play.Draw(path);
        _play.Host.RunFrames(40);

        Assert.False(Locker.IsAnim);
        Assert.False(Moving.HasSelected);
        Assert.Same(before, _play.Game.State);
    }

    [Fact]
    public void Over_a_cell_with_an_overlay_a_press_reaches_the_cell_only_and_a_release_both()
    {
        Rebuild(new LevelBoard(6, 6, kinds: 3, seed: 4).Cover(FeatType.Bubble, (2, 2)).ToLevel(20, [], 0));
        Apply([Entry((2, 2), true, true)]);
        var log = new List<string>();
        var cell = _play.Board.CellsContainer[(2, 2)];
        var feat = _play.Board.FeatsContainer[(2, 2)];
        cell.OnPointerDownEvent += _ => log.Add("cell down");
        cell.OnPointerUpEvent += _ => log.Add("cell up");
        feat.OnPointerDownEvent += _ => log.Add("feat down");
        feat.OnPointerUpEvent += _ => log.Add("feat up");

        _play.Host.Headless!.Tap(_play.Screen((2, 2)));
        _play.Host.RunFrames(3);

        // The overlay hears the release but not the press, and the cell comes before it on the
        // release.
        Assert.Equal(["cell down", "cell up", "feat up"], log);
    }

    [Fact]
    public void A_drag_where_no_cell_lies_moves_the_pressed_booster()
    {
        Rebuild(new LevelBoard(6, 6, kinds: 3, seed: 4).Put(CellType.RocketH, (2, 2)).ToLevel(20, [], 0));
        Apply([Entry((2, 2), true, true), Entry((3, 2), true, true)]);
        var booster = _play.Board.CellsContainer[(2, 2)];
        var home = _play.Settings.GetCellPosition((2, 2));
        // Between the two cells' round hit areas: on the dimmer, over no cell.
        var gap = home + new Vector3(0.49f, 0f, 0f);

        // Presses the booster, drags within its reach, then on to the gap. There the dimmer is
        // what the pointer hits, so the booster follows only if the relay passes the drag to the
        // cell that was pressed.
        _play.Host.Headless!.Press(_play.Screen((2, 2))).MoveTo(_play.Screen(home + new Vector3(0.3f, 0f, 0f))).MoveTo(_play.Screen(gap));
        _play.Host.RunFrames(4);

        Assert.Equal(gap.X, booster.Transform.Position.X, 0.02f);
    }

    /// <summary>
    /// Views and services taken from the old fixture are dead after this, so call it before any
    /// Apply or lookup.
    /// </summary>
    private void Rebuild(Dunmere.Game.Puzzle.Content.Levels.LevelData level)
    {
        _play.Dispose();
        _play = new PlayFixture(seed: 5, level: level, withTutorial: true);
    }

    private static CellMaskEntry? Entry((int X, int Y) cell, bool visible, bool touch) => new CellMaskEntry(cell, (visible, touch));

    /// <summary>
    /// Includes inactive renderers, so lists taken before and after a mask match item by item.
    /// </summary>
    private static int[] Orders(CellObject view) => [.. view.SceneObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Select(s => s.SortingOrder)];

    /// <summary>
    /// An instant apply must be complete when Act returns. Otherwise the fade is still pending and
    /// the caller has to run the frames.
    /// </summary>
    private void Apply(List<CellMaskEntry?> cells, bool isInstant = true)
    {
        Task apply = null!;
        _play.Act(() => apply = Locker.ApplyMask(cells, null, default, Fade, isInstant));
        if (isInstant) Assert.True(apply.IsCompletedSuccessfully);
    }

    /// <summary>
    /// With a fade time of zero the clear must finish at once, so callers can read the restored
    /// views straight away.
    /// </summary>
    private void Clear()
    {
        Task clear = null!;
        _play.Act(() => clear = Locker.ClearMask(default, 0f));
        Assert.True(clear.IsCompletedSuccessfully);
    }
}
