using System.Numerics;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Game.Tests.Puzzle.Board;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Game.Tests.Puzzle.LevelSession;
using Dunmere.Platform.UI;
using Dunmere.Puzzle.Engine.Levels;
using static Dunmere.Puzzle.Engine.Cells.CellType;

namespace Dunmere.Game.Tests.Puzzle.Ui.Hud;

/// <summary>The goal bar of a level in play: copies of the goal's icon fly from cleared cells, and a count changes only when its copy lands.</summary>
public sealed class GoalBarTests
{
    private const float FrameTime = 1f / 60f;

    // One kind of tile only: every tile counts for the goal.
    private static LevelSessionFixture Level(int target, int subLevels = 1)
    {
        var parts = Enumerable.Range(0, subLevels)
            .Select(i => new LevelBoard(6, 6, kinds: 1, seed: 1 + i).ToLevel(20, [new DestroyCellsTaskData { CellType = Type1, CompleteValue = target }], 0))
            .ToArray();
        return new LevelSessionFixture(parts).Start();
    }

    private static (int X, int Y)[] Tiles(LevelSessionFixture f, int count) => f.Game.State.GetCoords().Where(c => f.Game.State[c].CellType == Type1).Take(count).ToArray();

    private static void Clear(LevelSessionFixture f, params (int X, int Y)[] tiles) => f.Act(() =>
    {
        foreach (var tile in tiles)
        {
            f.Tracker.TrySaveDataForTaskBar(f.Destroying(f.Cell(tile)));
            f.Board.OnCellRemove(f.Cell(tile));
        }
    });

    private static LevelTaskObjectFX[] Flights(LevelSessionFixture f) => f.Hud.SceneObject.GetComponentsInChildren<LevelTaskObjectFX>(includeInactive: true);

    private static DestroyCellsTaskItem Item(LevelSessionFixture f) => Assert.IsType<DestroyCellsTaskItem>(Assert.Single(f.GoalBar.Items));

    [Fact]
    public void Three_changes_of_one_move_fly_one_two_and_three_steps_apart_and_each_landing_counts_its_own_change()
    {
        using var f = Level(target: 10);
        Assert.Equal("10", Item(f).Counter!.Content);
        Clear(f, Tiles(f, 3));
        var flights = Flights(f);
        Assert.Equal(3, flights.Length);
        Assert.Equal("10", Item(f).Counter!.Content);

        var left = new int[3];
        for (var frame = 1; left.Any(l => l == 0) && frame < 60; frame++)
        {
            f.Host.RunFrames(1);
            for (var i = 0; i < 3; i++)
            {
                if (left[i] == 0 && Vector3.Distance(flights[i].Transform.Position, flights[i].StartPosition) > 0.5f) left[i] = frame;
            }
        }

        var step = f.Play.Config.TaskProgressFxStartDelay / FrameTime;
        for (var i = 0; i < 3; i++) Assert.InRange(left[i], (int)((i + 1) * step), (int)((i + 1) * step) + 2);

        f.Settle();
        Assert.Equal("7", Item(f).Counter!.Content);
        Assert.False(f.GoalBar.HasAnyFX());
    }

    [Fact]
    public void The_last_goal_is_met_only_when_its_flight_lands()
    {
        using var f = Level(target: 1);
        Clear(f, Tiles(f, 1));
        f.Host.RunFrames(5);
        Assert.True(f.GoalBar.HasAnyFX());
        Assert.Equal(0, f.GoalsMet);

        f.Settle();
        Assert.Equal(1, f.GoalsMet);
        Assert.True(Item(f).Counter!.SceneObject.ActiveSelf == false);
    }

    [Fact]
    public void A_change_to_nothing_or_for_a_goal_without_an_item_counts_as_shown_at_once()
    {
        using var f = Level(target: 1);
        var goal = f.Tasks.GetLevelTaskByCellType(Type1)!;
        f.Act(() => f.GoalBar.OnTaskChanged(goal, 0));
        Assert.Empty(Flights(f));
        Assert.Equal("1", Item(f).Counter!.Content);

        // The bar stops following and its items go; the goal is met while nothing on the bar can show it.
        f.Act(f.GoalBar.Dispose);
        Clear(f, Tiles(f, 1));
        Assert.Equal(0, f.GoalsMet);
        f.Act(() => f.GoalBar.OnTaskChanged(goal, 1));
        Assert.Equal(1, f.GoalsMet);
    }

    [Fact]
    public void A_flight_still_in_the_air_when_the_sub_level_changes_never_reports_and_goes_with_the_fade()
    {
        using var f = Level(target: 1, subLevels: 2);
        Clear(f, Tiles(f, 1));
        var old = Item(f);
        f.Host.RunFrames(2);
        f.Act(() => f.Profile.General.CurrentSubLevel.Value = 1);

        f.Host.RunFrames((int)(f.Profile.SessionConfig.TaskRemoveTime * 60) + 30);
        Assert.Equal(0, f.GoalsMet);
        Assert.True(old.IsDestroyed);
        Assert.Empty(Flights(f));
        Assert.Equal("1", old.Counter!.Content);
        Assert.NotSame(old, Assert.Single(f.GoalBar.Items));
    }

    [Fact]
    public void Items_without_a_canvas_group_are_destroyed_after_the_fade_out_too()
    {
        using var f = Level(target: 4, subLevels: 2);
        var old = Item(f);
        f.Act(() => old.SceneObject.GetComponent<CanvasGroup>()!.Destroy());
        f.Host.RunFrames(2);

        f.Act(() => f.Profile.General.CurrentSubLevel.Value = 1);
        f.Host.RunFrames((int)(f.Profile.SessionConfig.TaskRemoveTime * 60) + 30);

        Assert.True(old.IsDestroyed);
        Assert.Single(f.GoalBar.Items);
    }

    [Fact]
    public void Continue_after_terminate_pops_the_same_sub_levels_items_in_again()
    {
        using var f = Level(target: 4);
        var old = Item(f);
        f.Profile.SessionConfig.TaskSpawnsTime = 0.3f;
        f.Act(f.GoalBar.Terminate);
        f.Act(f.GoalBar.Continue);
        f.Host.RunFrames(1);

        var item = Item(f);
        var group = item.SceneObject.GetComponent<CanvasGroup>()!;
        Assert.NotSame(old, item);
        Assert.Equal(0f, group.Alpha);
        // Half the pop-in's time passes before it starts, then it grows.
        f.Host.RunFrames(13);
        Assert.InRange(item.Transform.LocalScale.X, 0.01f, 0.99f);
        f.Host.RunFrames(60);
        Assert.Equal(1f, item.Transform.LocalScale.X, 3);
        Assert.Equal(1f, group.Alpha, 3);

        Clear(f, Tiles(f, 1));
        f.Settle();
        Assert.Equal("3", item.Counter!.Content);
    }
}
