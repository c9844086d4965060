using System.Numerics;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Puzzle.Ui.Lessons;

/// <summary>The lesson marks of the level's HUD: the goals' anchor under the goal bar and the frame that lights the bar.</summary>
public static class HudLessonMarks
{
    public const string TaskBarTag = "task_bar_tag";
    public const string TaskBarAnim = "task_bar_anim";

    /// <summary>Places the marks on the HUD's goal bar.</summary>
    public static void Place(RectTransform taskBar)
    {
        var point = UiNodes.Node(TaskBarTag, taskBar.SceneObject).RectTransform!;
        point.AnchorMin = point.AnchorMax = new Vector2(0.5f, 0f);
        point.SceneObject.AddComponent<TutorialDescriptionTag>().Setup(TaskBarTag);
        LessonFrame.Create(taskBar, TaskBarAnim);
    }
}
