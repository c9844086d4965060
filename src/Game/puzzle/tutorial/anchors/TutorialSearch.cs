using Dunmere.Game.Puzzle.Ui.Lessons;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Tutorial.Anchors;

/// <summary>How anchors and hands are found: by exact id, in a root's tree, inactive objects included, in tree order.</summary>
internal static class TutorialSearch
{
    /// <summary>The tree of a panel while it is shown, else none.</summary>
    public static async Task<SceneObject?> ShownPanel<TPanel>(IPanel<TPanel> loader) where TPanel : Panel =>
        loader.IsPanelShow() ? (await loader.LoadPanel()).SceneObject : null;

    public static TutorialDescriptionTag? FirstTag(SceneObject? root, string id) =>
        root?.GetComponentsInChildren<TutorialDescriptionTag>(includeInactive: true).FirstOrDefault(t => t.Id == id);

    public static IEnumerable<TutorialAnimation> Animations(SceneObject? root, string id) =>
        root is null ? [] : root.GetComponentsInChildren<TutorialAnimation>(includeInactive: true).Where(a => a.Id == id);
}
