/*
 * Builds the templates for the rows of the drop-weight list and for the four kinds of goal.
 * WeightRow is generic over the row component, so both weight lists share one layout. The goal
 * methods go through Goal, which lays out the common parts and calls back for the dropdowns that
 * differ between kinds. Goals gathers the four results in a dictionary keyed by TaskType, which is
 * how the goals panel gets them.
 */
using System.Numerics;
using Dunmere.Game.Tools.Editor.Goals;
using Dunmere.Game.Tools.Editor.Look;
using Dunmere.Game.Tools.Editor.Weights;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;
using Dunmere.Puzzle.Engine.Cells;
using static Dunmere.Game.Tools.Editor.Look.EditorWidgets;
using static Dunmere.Platform.UI.UiNodes;

namespace Dunmere.Game.Tools.Editor.Scenes;

/// <summary>The templates of the settings lists: drop-weight rows and goal objects.</summary>
public static class EditorRowTemplates
{
    /// <summary>
    /// Shared by the goal kinds, whose fields have to fit the same two lines; a kind that needs a
    /// third line needs a larger value here.
    /// </summary>
    private const float GoalHeight = 74f;

    /// <summary>
    /// TRow decides only which component is put on the root; the widgets and their order are the
    /// same for every type argument. The new() constraint lets AddComponent create it.
    /// </summary>
    public static Template WeightRow<TRow>(EditorWidgets w, string name) where TRow : WeightSettingsObject, new() =>
        new(name, root =>
        {
            var element = root.AddComponent<Platform.UI.Layout.LayoutElement>();
            // Minimum and preferred height are equal, so rows keep their size in a long list and
            // the list scrolls instead of shrinking them.
            element.PreferredHeight = element.MinHeight = RowHeight;
            var layout = root.AddComponent<Platform.UI.Layout.HorizontalLayoutGroup>();
            layout.Spacing = 6f;
            layout.ChildForceExpandWidth = false;
            layout.ChildAlignment = TextAnchor.MiddleLeft;
            var image = Picture(Cell("Icon", root, RowHeight, RowHeight), null, Color.White, raycastTarget: false);
            image.PreserveAspect = true;
            // The icon has no picture yet, so it stays disabled; an enabled image without one
            // could show as a plain white square. Whoever sets the picture has to enable it too.
            image.Enabled = false;
            // Inside this lambda the local hides the method's name parameter, which has already
            // served as the template's name. The caption takes the spare width and pushes the
            // weight controls to the right.
            var name = Caption(root, string.Empty, flexibleWidth: 1f);
            Caption(root, "Weight", 56f);
            var input = w.Input(root, 84f);
            var remove = w.Button(root, "Remove", Palette.Heart, 74f);
            var row = root.AddComponent<TRow>();
            row.Image = image;
            row.NameText = name;
            row.WeightInput = input;
            row.RemoveButton = remove;
        }, rect: true);

    /// <summary>
    /// Destroy and collect goals are picked by category and then by cell type; the other kinds need
    /// a single dropdown.
    /// </summary>
    public static Template DestroyGoal(EditorWidgets w) => Goal<DestroyCellsTaskObject>(w, "Destroy Goal", (first, goal) =>
    {
        goal.CategoryDropdown = w.Dropdown(first, 135f);
        goal.CellTypeDropdown = w.Dropdown(first, 160f);
    });

    public static Template RemoveFeatsGoal(EditorWidgets w) => Goal<RemoveFeatsTaskObject>(w, "Remove Overlay Goal", (first, goal) =>
    {
        goal.FeatDropdown = w.Dropdown(first, 150f);
    });

    public static Template CollectGoal(EditorWidgets w) => Goal<CollectRewardsTaskObject>(w, "Collect Goal", (first, goal) =>
    {
        goal.CategoryDropdown = w.Dropdown(first, 135f);
        goal.CellTypeDropdown = w.Dropdown(first, 160f);
    });

    public static Template UpdateGoal(EditorWidgets w) => Goal<UpdateCellsTaskObject>(w, "Update Goal", (first, goal) =>
    {
        goal.CellTypeDropdown = w.Dropdown(first, 160f);
    });

    /// <summary>A goal: its kind on the first line (after the goal's picture), target, endless switch and remove on the second.</summary>
    private static Template Goal<TGoal>(EditorWidgets w, string name, Action<SceneObject, TGoal> kinds) where TGoal : TaskObject, new() =>
        new(name, root =>
        {
            var element = root.AddComponent<Platform.UI.Layout.LayoutElement>();
            element.PreferredHeight = element.MinHeight = GoalHeight;
            Picture(root, w.Art.Well, Color.White with { A = 0.75f }, sliced: true);
            Column(root, 4f, 5f);
            // Both lines are created before anything goes in them, which fixes the kind line above
            // the target line.
            var first = Row("Kind", root);
            var second = Row("Target", root);
            // The component has to exist before the heading, because TaskTitle picks the caption
            // from the component's type.
            var goal = root.AddComponent<TGoal>();
            Heading(first, TaskTitle(goal)).RectTransform.SceneObject.GetComponent<Platform.UI.Layout.LayoutElement>()!.PreferredWidth = 70f;
            goal.GoalImage = GoalImage(first);
            // Called after the heading and the picture are in place, so the dropdowns of the kind
            // land to the right of them.
            kinds(first, goal);
            Caption(second, "Target", 56f);
            goal.CompleteValueInput = w.Input(second, 70f, "1");
            goal.EndlessToggle = w.Toggle(second, "Endless", 100f);
            // An empty cell that takes the leftover width, which holds Remove at the right edge.
            Cell("Gap", second, RowHeight, 0f, 1f);
            goal.RemoveButton = w.Button(second, "Remove", Palette.Heart, 80f);
        }, rect: true);

    /// <summary>
    /// Matches on the runtime type. The last arm serves update goals and also any kind without an
    /// arm of its own, so a new TaskObject type is titled "Update" until one is added.
    /// </summary>
    private static string TaskTitle(TaskObject goal) => goal switch
    {
        DestroyCellsTaskObject => "Destroy",
        RemoveFeatsTaskObject => "Clear",
        CollectRewardsTaskObject => "Collect",
        _ => "Update",
    };

    /// <summary>
    /// Unlike the icon of a weight row, this image is left enabled. It ignores the pointer and
    /// keeps the picture's proportions within a square of RowHeight.
    /// </summary>
    private static Image GoalImage(SceneObject row)
    {
        var image = Picture(Cell("Goal Image", row, RowHeight, RowHeight), null, Color.White, raycastTarget: false);
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>The goal kinds' templates, by the kind they make.</summary>
    public static Dictionary<TaskType, Template> Goals(EditorWidgets w) => new()
    {
        [TaskType.DestroyCells] = DestroyGoal(w),
        [TaskType.RemoveFeats] = RemoveFeatsGoal(w),
        [TaskType.CollectRewards] = CollectGoal(w),
        [TaskType.UpdateCells] = UpdateGoal(w),
    };
}
