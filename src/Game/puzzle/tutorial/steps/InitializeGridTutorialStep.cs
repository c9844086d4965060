using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Game;
using Dunmere.Puzzle.Engine.Merge;

namespace Dunmere.Game.Puzzle.Tutorial.Steps;

/// <summary>
/// Lays the current sub-level's designed cells over the board again, so a lesson finds its tiles where its cells say even
/// after a saved board came back. The board shows the layout as a rebuild, not as the level's entry.
/// </summary>
public sealed class InitializeGridTutorialStep(string id, MergesGame game, General general, LevelInfo levelInfo, CancellationToken cancellationToken)
    : TutorialStep(id, cancellationToken)
{
    public override Task Apply()
    {
        var level = levelInfo.SubLevels[general.CurrentSubLevel.Value];
        var step = new InitializeGridStep(game.Config, game.State, level.InitialValues.ToDictionary()) { IsInitialize = false };
        step.Spawned = [.. step.Final.GetRegularCoords()];
        game.ApplyStep(step, MergesAction.None);
        return Task.CompletedTask;
    }

    public override void Dispose()
    {
    }
}
