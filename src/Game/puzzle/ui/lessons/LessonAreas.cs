using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Puzzle.Ui.Lessons;

/// <summary>The screen rectangles of a screen's parts, for a lesson's bubble to keep clear of.</summary>
internal static class LessonAreas
{
    /// <summary>The parts shown now, in screen pixels; hidden or missing ones give nothing.</summary>
    public static IReadOnlyList<Rect> Shown(params SceneObject?[] parts) =>
        [.. parts.Where(p => p is { ActiveInHierarchy: true, RectTransform: not null }).Select(p => UiGeometry.WorldRect(p!.RectTransform!))];
}
