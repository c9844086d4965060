using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Tests.Puzzle.Board.Input;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Tests.Puzzle.Ui.Hud;

/// <summary>A goal item as the goal bar makes it from its template: the count still to do, or reached for an endless goal, and its marks.</summary>
public sealed class GoalItemTests : IDisposable
{
    private readonly PlayFixture _play = new();

    public static TheoryData<bool, int, int, string?, bool, bool> Counts => new()
    {
        // endless, target, count, counter shown, complete mark, missed mark
        { false, 5, 0, "5", false, false },
        { false, 5, 3, "2", false, false },
        { false, 5, 5, null, true, false },
        { false, 5, 7, null, true, false },
        { true, 5, 7, "7", false, false },
        { true, 0, 0, "0", false, false },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void A_finite_goal_counts_down_to_its_mark_and_an_endless_one_counts_up(bool endless, int target, int count, string? counter, bool done, bool missed)
    {
        var item = Item(new RemoveFeatsTaskData { FeatType = FeatType.Grass, CompleteValue = target, IsEndless = endless }, count);

        Assert.Equal(counter is not null, item.Counter!.SceneObject.ActiveSelf);
        if (counter is not null) Assert.Equal(counter, item.Counter.Content);
        Assert.Equal(done, Child(item, "Complete").ActiveSelf);
        Assert.Equal(missed, Child(item, "Failed").ActiveSelf);
        Assert.NotNull(item.Icon.Sprite);
    }

    [Fact]
    public void The_result_popups_mark_an_open_goal_as_missed()
    {
        var item = Item(new RemoveFeatsTaskData { FeatType = FeatType.Grass, CompleteValue = 4 }, 1);
        _play.Host.RunAsMainLoop(() => item.UpdateProgress(1, showCompleteStatus: true));

        Assert.False(item.Counter!.SceneObject.ActiveSelf);
        Assert.True(Child(item, "Failed").ActiveSelf);
    }

    public void Dispose() => _play.Dispose();

    private RemoveFeatsTaskItem Item(TaskData goal, int count)
    {
        Assert.True(HudTemplates.TaskItems().TryGetSettings(goal.TaskType, out var settings));
        RemoveFeatsTaskItem? item = null;
        _play.Host.RunAsMainLoop(() =>
        {
            var parent = UiNodes.Node("bar", new SceneObject("canvas"));
            item = _play.Container.InstantiateTemplateForComponent<RemoveFeatsTaskItem>(settings.TaskBarItem!, parent);
            item.Initialize(goal, count, CancellationToken.None, false);
        });
        _play.Host.RunFrames(3);
        return item!;
    }

    private static SceneObject Child(Component item, string name) => item.SceneObject.Children.Single(c => c.Name == name);
}
