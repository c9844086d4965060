using System.Numerics;
using Dunmere.Game.Puzzle.Board.Play;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial;
using Dunmere.Game.Puzzle.Tutorial.Anchors;
using Dunmere.Game.Puzzle.Tutorial.Demo;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Puzzle.Tutorial.Locking;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Platform.Events;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using CellMaskEntry = System.Collections.Generic.KeyValuePair<(int X, int Y), (bool Visible, bool Toucheble)>;
using PanelState = Dunmere.Game.Ui.Panels.Panel.PanelState;

namespace Dunmere.Game.Tests.Puzzle.Tutorial;

/// <summary>The demo lesson played as a player would: dimmed board, hand, bubble, a skip, the merge through the dimmer.</summary>
public sealed class TutorialSceneTests : IDisposable
{
    private readonly GameHost _host = GameHost.CreateHeadless();
    private readonly CancellationTokenSource _scene = new();
    private readonly PlayableBoard _play;
    private readonly Task<TutorialScenario> _lesson;

    public TutorialSceneTests()
    {
        PlayableBoard play = null!;
        Task<TutorialScenario> lesson = null!;
        _host.RunAsMainLoop(() =>
        {
            new SceneObject("EventSystem").AddComponent<EventSystem>();
            play = TutorialScene.Create(_host, PlayableBoard.LoadShippedLevel("level_0"), _scene.Token);
            lesson = TutorialScene.Play(play, _scene.Token);
        });
        _play = play;
        _lesson = lesson;
    }

    public void Dispose()
    {
        _scene.Cancel();
        _host.Dispose();
    }

    private InputCellLocker Locker => _play.Container.Resolve<InputCellLocker>();
    private TutorialPanel? Panel => _play.Container.Resolve<IPanel<TutorialPanel>>().Panel as TutorialPanel;

    [Fact]
    public async Task The_lesson_dims_the_board_around_its_cells_points_a_hand_and_explains_until_the_merge()
    {
        Assert.True(_host.RunUntil(() => Panel is { State.CurrentValue: PanelState.Show } && !Locker.IsAnim, 900));
        var cells = LessonCells();
        var info = (await _lesson).Info;

        Assert.Equal(0.7f, Locker.LockerData.CurrentMask.Color.A);
        Assert.All(_play.Board.CellsContainer, v => Assert.Equal(cells.Contains(_play.Board.CellsContainer[v]) ? BaseLocker.MaskOrder : 0, v.MaskOrder));
        Assert.Contains(_play.Container.Resolve<TutorialAnimationController>().CurrentAnims, a => a.Id == DemoLesson.HandId);
        Assert.Contains(_host.DrawList, c => c.Kind == DrawKind.CutOut);
        var anchor = _play.Settings.SceneObject.GetComponentsInChildren<TutorialDescriptionTag>().Single().Point;
        Assert.Equal(new Vector2(anchor.X, anchor.Y), new Vector2(Panel!.Body.Position.X, Panel.Body.Position.Y));
        Assert.Equal("step_01", info.CurrentPart);

        // A tap on the board, on a cell the lesson keeps closed, only moves the bubble on.
        var before = _play.Game.State;
        _host.Headless!.Tap(Screen((0, 0)));
        Assert.True(_host.RunUntil(() => Panel.Index == 1, 120));
        Assert.Same(before, _play.Game.State);

        Drag(cells);
        Assert.True(_host.RunUntil(() => info.Completed, 900));
        Assert.True(_host.RunUntil(() => !Locker.IsLocked, 120));
        Assert.False(Locker.LockerData.CurrentMask.SceneObject.ActiveSelf);
        Assert.NotSame(before, _play.Game.State);
        Assert.All(_play.Board.CellsContainer, v => Assert.Equal((true, false, 0), (v.CanTarget, v.Locked, v.MaskOrder)));
    }

    private List<(int X, int Y)> LessonCells() =>
        [.. _play.Container.Resolve<TutorialConfig>().FirstLevelFirstUnlockedCells.OfType<CellMaskEntry>().Select(c => c.Key)];

    private void Drag(List<(int X, int Y)> cells)
    {
        var headless = _host.Headless!;
        headless.Press(Screen(cells[0]));
        foreach (var cell in cells.Skip(1)) headless.MoveTo(Screen(cell)).Idle();
        headless.Release();
        Assert.True(_host.RunUntil(() => headless.PendingInput == 0, 100));
    }

    private Vector2 Screen((int X, int Y) cell)
    {
        var p = _play.Camera.WorldToScreenPoint(_play.Settings.GetCellPosition(cell));
        return new Vector2(p.X, p.Y);
    }
}
