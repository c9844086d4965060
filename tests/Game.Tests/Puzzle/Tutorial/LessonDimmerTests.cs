using Dunmere.Game.Puzzle.Board.Locking;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Tests.Puzzle.Tutorial;

/// <summary>
/// The dimmer follows the board: after a chain has made its booster, the lesson that fires it lights the booster where
/// it landed, not the tile that fell into the chain's other end.
/// </summary>
public sealed class LessonDimmerTests
{
    [Theory]
    [InlineData(TutorialType.SecondLevel, "step_05")]
    [InlineData(TutorialType.ThirdLevel, "step_05")]
    [InlineData(TutorialType.FourthLevel, "step_05")]
    public void The_lesson_that_fires_a_chains_booster_lights_the_booster_alone(TutorialType type, string part)
    {
        using var level = new LessonLevel($"level_{type.GetLevel()}");
        var locker = level.Play.Container.Resolve<InputCellLocker>();
        var lifted = ViewLayers.ToLayer(ViewLayers.Ui);
        var boosterLit = false;

        Assert.True(level.Host.RunUntil(() =>
        {
            if (level.Record(type).CurrentPart == part && locker is { IsLocked: true, IsAnim: false } && level.Play.Settled)
            {
                var lit = level.Play.Board.CellsContainer.CoordToCell.Where(c => c.Value.SceneObject.Layer == lifted).ToList();
                Assert.All(lit, c => Assert.True(CellUtilities.IsBooster(level.Play.Game.State[c.Key].CellType),
                    $"{level.Play.Game.State[c.Key].CellType} at {c.Key} stands lit beside the booster"));
                boosterLit |= lit.Count > 0;
            }

            return level.Record(type).Completed;
        }, 6000), $"{type} stuck at {level.Record(type).CurrentPart}");
        Assert.True(boosterLit, "no booster was ever lit");
    }
}
