using Dunmere.Platform.Rendering;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Puzzle.Ui.Hud;

/// <summary>One goal shown with its icon and what is left to do: on the goal bar and on the level's popups.</summary>
public interface ILevelTaskItem
{
    TaskData? Task { get; }

    /// <summary>The sprite the goal's flights carry to this item.</summary>
    Sprite? ProgressIcon { get; }

    void Initialize(TaskData task, int count, CancellationToken cancellationToken, bool showCompleteStatus);

    void Dispose();

    void UpdateProgress(int count, bool showCompleteStatus);
}
