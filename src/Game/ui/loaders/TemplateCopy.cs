using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Ui.Loaders;

internal static class TemplateCopy
{
    /// <summary>
    /// A copy of the template under the parent, inactive so that nothing on it wakes before the loader has injected
    /// it; the panel's show activates it.
    /// </summary>
    public static SceneObject Make(Template template, Transform? parent) =>
        template.Instantiate(parent?.SceneObject, root => root.SetActive(false));

    public static TPanel? PanelOf<TPanel>(SceneObject copy)
        where TPanel : Panel => copy.GetComponent<TPanel>();
}
