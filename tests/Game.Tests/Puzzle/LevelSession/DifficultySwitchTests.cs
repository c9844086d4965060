/*
 * Covers the conditions under which DDAController is off and how long it keeps the weights it has
 * worked out. Each test starts a session on a board of three kinds, with a setup action that may
 * break one condition in the profile, and then resolves the controller from the play container.
 * The state is read through IsEnabled, and the weights through the controller or the game's
 * DropParams.
 */
using Dunmere.Game.Puzzle.LevelSession.Difficulty;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Puzzle.Engine.Levels;
using static Dunmere.Puzzle.Engine.Cells.CellType;

namespace Dunmere.Game.Tests.Puzzle.LevelSession;

/// <summary>When the adjustment runs, and how often it works the weights out.</summary>
public sealed class DifficultySwitchTests
{
    /// <summary>
    /// The setup goes to the constructor, so it is in place before Start. Without a goal given, the
    /// level asks for a tile kind, which the adjustment needs in order to stay on.
    /// </summary>
    private static LevelSessionFixture Level(Action<PlayProfile>? setup = null, TaskData? goal = null) =>
        new LevelSessionFixture(setup, new LevelBoard(6, 6, kinds: 3, seed: 4)
            .ToLevel(20, [goal ?? new DestroyCellsTaskData { CellType = Type1, CompleteValue = 10 }], 0)).Start();

    /// <summary>
    /// Each entry breaks one condition and leaves the others alone. The text serves as the failure
    /// message, because a lambda has no readable name.
    /// </summary>
    public static TheoryData<string, Action<PlayProfile>> SwitchedOff => new()
    {
        { "no curve", p => p.Progress.GetCurrentSubLevel()!.CurveProgressData = null },
        { "curve switched off", p => p.Progress.GetCurrentSubLevel()!.CurveProgressData!.IsActive = false },
        { "adjustment switched off", p => p.DDAConfig.DDAData.IsActive = false },
        { "curve without keys", p => p.Progress.GetCurrentSubLevel()!.CurveProgressData!.SerializableCurve = null },
        { "sub-level without moves", p => p.Progress.GetCurrentSubLevel()!.SubLevelMoves = 0 },
    };

    [Theory]
    [MemberData(nameof(SwitchedOff))]
    public void Without_a_curve_to_follow_new_tiles_take_the_designed_weights(string reason, Action<PlayProfile> setup)
    {
        using var f = Level(setup);
        var controller = f.Play.Container.Resolve<DDAController>();

        Assert.False(controller.IsEnabled, reason);
        // The designed weights are 100 for each of the three kinds, not shares that add up to 1.
        Assert.Equal([100f, 100f, 100f], f.Game.DropParams.Values);
    }

    [Fact]
    public void Weights_are_worked_out_once_per_replay_of_the_board()
    {
        using var f = Level();
        var controller = f.Play.Container.Resolve<DDAController>();
        Assert.True(controller.IsEnabled);

        var first = controller.GetDropParams();
        Assert.Same(first, controller.GetDropParams());
        // Adjusted weights are shares with a sum near 1, which tells them from the designed 300.
        Assert.InRange(first.Values.Sum(), 0.99f, 1.01f);

        controller.OnVisualizationFinished();
        // The end of the visualization drops the kept result, so the next call builds a new
        // dictionary.
        Assert.NotSame(first, controller.GetDropParams());
    }

    [Fact]
    public void A_sub_level_without_a_tile_goal_switches_the_adjustment_off_at_the_first_weights()
    {
        using var f = Level(goal: new DestroyCellsTaskData { CellType = Box, CompleteValue = 3 });
        var controller = f.Play.Container.Resolve<DDAController>();

        // The test asks for no weights itself: by the time Start returns, the adjustment has
        // already found no tile goal and turned itself off.
        Assert.False(controller.IsEnabled);
        Assert.Equal([100f, 100f, 100f], f.Game.DropParams.Values);
    }
}
