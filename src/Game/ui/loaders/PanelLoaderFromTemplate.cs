using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Ui.Loaders;

/// <summary>
/// Makes its panel from a template it holds, at once when first loaded: for a panel that must be up before any
/// store of templates is.
/// </summary>
public sealed class PanelLoaderFromTemplate<TPanel>(Template template, Transform? parent, bool showAtStart = false)
    : PanelLoader<TPanel>(parent, showAtStart)
    where TPanel : Panel
{
    private SceneObject? _sceneObject;

    public override Task<long> GetDownloadSize() => Task.FromResult(0L);

    protected override string GetLocationName() => "(Template) " + template.Name;

    protected override Task<TPanel?> LoadAsync(Transform? panelParent)
    {
        _sceneObject = TemplateCopy.Make(template, panelParent);
        return Task.FromResult(TemplateCopy.PanelOf<TPanel>(_sceneObject));
    }

    protected override void Unload()
    {
        _sceneObject?.Destroy();
        _sceneObject = null;
    }
}
