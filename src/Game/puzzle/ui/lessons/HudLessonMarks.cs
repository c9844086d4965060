using System.Numerics;
using Dunmere.Game.Puzzle.Ui.Hud;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Puzzle.Ui.Lessons;

/// <summary>
/// The lesson marks of the level's HUD: the goals' anchor under the goal bar, pointing at the bar, and the frame that
/// lights the bar; and the parts of the HUD no lesson's bubble may cover.
/// </summary>
public static class HudLessonMarks
{
    public const string TaskBarTag = "task_bar_tag";
    public const string TaskBarAnim = "task_bar_anim";

    /// <summary>Places the marks on the HUD's goal bar.</summary>
    public static void Place(RectTransform taskBar)
    {
        var point = UiNodes.Node(TaskBarTag, taskBar.SceneObject).RectTransform!;
        point.AnchorMin = point.AnchorMax = new Vector2(0.5f, 0f);
        point.SceneObject.AddComponent<TutorialDescriptionTag>().Setup(TaskBarTag, target: () => UiGeometry.WorldRect(taskBar));
        LessonFrame.Create(taskBar, TaskBarAnim);
    }

    /// <summary>The goals with the tray they sit on, the moves, the level's badges and the pause button, as they stand now; a HUD without its parts has none.</summary>
    public static IReadOnlyList<Rect> KeepClear(PuzzleHudPanel hud) => LessonAreas.Shown(
        hud.TaskBar?.SceneObject.Parent, hud.TaskBar?.SceneObject, hud.MovesBar?.SceneObject, hud.LevelBeck, hud.SubLevelBeck, hud.PauseButton?.SceneObject);
}
