using Dunmere.Platform.Scenes;
using Dunmere.Puzzle.Engine.Cells;

namespace Dunmere.Game.Puzzle.LevelSession.Goals;

/// <summary>The item shown for each goal kind in the level-start popup and in the goal bar.</summary>
public sealed class TaskItemsConfig(IReadOnlyList<TaskItemsConfig.TaskSettings> settings)
{
    public readonly record struct TaskSettings(TaskType Type, Template? UIPanelItem, Template? TaskBarItem);

    /// <summary>The first entry of the kind; an empty record and false when there is none.</summary>
    public bool TryGetSettings(TaskType type, out TaskSettings result)
    {
        foreach (var entry in settings)
        {
            if (entry.Type != type) continue;
            result = entry;
            return true;
        }

        result = default;
        return false;
    }
}
