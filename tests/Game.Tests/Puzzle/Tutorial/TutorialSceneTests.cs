/*
 * Plays the shipped first level headlessly, with its tutorial, and checks the first lesson from
 * the dimmed board to the merge that ends it. The constructor starts the level inside the host's
 * main loop, and the test then runs the host until the panel, the mask and the saved part agree
 * that the lesson stands. Helpers turn the configured lesson cells into screen points and feed
 * them to the headless pointer, so the chains go through the same input path as a player's.
 */
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Puzzle.Ui.Lessons;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Game.Tools.DevScenes.Tutorial;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Events;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using CellMaskEntry = System.Collections.Generic.KeyValuePair<(int X, int Y), (bool Visible, bool Toucheble)>;
using PanelState = Dunmere.Game.Ui.Panels.Panel.PanelState;

namespace Dunmere.Game.Tests.Puzzle.Tutorial;

/// <summary>The tutorial scene's first lesson, played by hand: dimmed board, hand, bubble, the merge through the dimmer.</summary>
public sealed class TutorialSceneTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly CancellationTokenSource _scene = new();
    private readonly PlayProfile _profile = PlayProfile.ForShippedLevel("level_0");
    private readonly PlayableBoard _play;

    public TutorialSceneTests()
    {
        // A readonly field cannot be assigned inside a lambda, so the board passes through this
        // local, which the main loop action sets before the constructor reads it.
        PlayableBoard play = null!;
        _host.RunAsMainLoop(() =>
        {
            new SceneObject("EventSystem").AddComponent<EventSystem>();
            play = TutorialScene.PlayLevel(_host, _profile, seed: 7, _scene.Token);
        });
        _play = play;
    }

    public void Dispose()
    {
        _scene.Cancel();
        _host.Dispose();
    }

    private InputCellLocker Locker => _play.Container.Resolve<InputCellLocker>();
    /// <summary>
    /// Null until the panel is loaded, which is why the wait below matches it with a pattern before
    /// anything is read from it.
    /// </summary>
    private TutorialPanel? Panel => _play.Container.Resolve<IPanel<TutorialPanel>>().Panel as TutorialPanel;
    private TutorialInfo Record => _profile.Tutorial.Tutorials.Single(t => t.Type == TutorialType.FirstLevel);

    [Fact]
    public void The_first_lesson_dims_the_board_around_its_cells_points_a_hand_and_explains_until_the_merge()
    {
        // All three must hold together: the panel fully shown, the mask's animation over and the
        // record at step_04. Colours and orders read earlier could be those of a half-finished
        // fade.
        Assert.True(_host.RunUntil(() => Panel is { State.CurrentValue: PanelState.Show } && !Locker.IsAnim && Record.CurrentPart == "step_04", 900));
        var cells = LessonCells();

        Assert.Equal(0.7f, Locker.LockerData.CurrentMask.Color.A);
        // Lesson cells are lifted to the mask's order and the others stay at 0, which tells the
        // lit cells from the dimmed ones.
        Assert.All(_play.Board.CellsContainer, v => Assert.Equal(cells.Contains(_play.Board.CellsContainer[v]) ? BaseLocker.MaskOrder : 0, v.MaskOrder));
        Assert.Contains(_play.Container.Resolve<TutorialAnimationController>().CurrentAnims, a => a.Id == "first_level_first_anim");
        var anchor = _play.Settings.SceneObject.GetComponentsInChildren<TutorialDescriptionTag>().Single(t => t.Id == "first_level_first_tag").Point;
        Assert.Equal(new Vector2(anchor.X, anchor.Y), new Vector2(Panel!.Body.Position.X, Panel.Body.Position.Y));

        // A chain over cells the lesson keeps closed does nothing.
        var before = _play.Game.State;
        var closed = _play.Game.State.GetRegularCoords().Where(c => !cells.Contains(c)).Take(3).ToList();
        Drag(closed);
        _host.RunFrames(10);
        // Compared by reference: a refused chain must leave the very same state object in place,
        // and the accepted chain below must replace it.
        Assert.Same(before, _play.Game.State);

        Drag(cells);
        Assert.True(_host.RunUntil(() => Record.CurrentPart == "step_05", 900));
        Assert.NotSame(before, _play.Game.State);
    }

    /// <summary>
    /// OfType drops the null entries of the mask list, and cells that are visible but not touchable
    /// are left out, so the result can be dragged as one chain in the configured order.
    /// </summary>
    private List<(int X, int Y)> LessonCells() =>
        [.. _play.Container.Resolve<TutorialConfig>().FirstLevelFirstUnlockedCells.OfType<CellMaskEntry>().Where(c => c.Value.Toucheble).Select(c => c.Key)];

    private void Drag(List<(int X, int Y)> cells)
    {
        var headless = _host.Headless!;
        headless.Press(Screen(cells[0]));
        foreach (var cell in cells.Skip(1)) headless.MoveTo(Screen(cell)).Idle();
        headless.Release();
        // The gestures are queued, so the drag counts as done only when the host has consumed
        // them; checking the state sooner could miss their effect.
        Assert.True(_host.RunUntil(() => headless.PendingInput == 0, 100));
    }

    private Vector2 Screen((int X, int Y) cell)
    {
        var p = _play.Camera.WorldToScreenPoint(_play.Settings.GetCellPosition(cell));
        return new Vector2(p.X, p.Y);
    }
}
