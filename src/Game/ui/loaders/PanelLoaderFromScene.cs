/*
 * Borrows an existing panel instead of creating one: the constructor deactivates it, LoadAsync
 * records its parent and moves it, and Unload puts it back and deactivates it. The same instance
 * serves each load and is not destroyed here.
 */
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Ui.Loaders;

/// <summary>Lends out a panel that already sits in the scene: moved under the requested root for a show, moved back and deactivated after.</summary>
public sealed class PanelLoaderFromScene<TPanel> : PanelLoader<TPanel>
    where TPanel : Panel
{
    private readonly TPanel _instance;
    private Transform? _originalRoot;

    public PanelLoaderFromScene(TPanel panel, bool showOnStart)
        : base(panel.Transform.Parent, showOnStart)
    {
        _instance = panel;
        panel.SceneObject.SetActive(false);
    }

    public override Task<long> GetDownloadSize() => Task.FromResult(0L);

    protected override bool InjectionRequired => false;

    protected override string GetLocationName() => "(Scene) " + _instance.Name;

    protected override Task<TPanel?> LoadAsync(Transform? panelParent)
    {
        // Read at each load, not once in the constructor, so a panel moved between loads returns
        // to where the latest load found it.
        _originalRoot = _instance.Transform.Parent;
        if (panelParent != _originalRoot)
        {
            _instance.Transform.SetParent(panelParent, worldPositionStays: true);
        }
        return Task.FromResult<TPanel?>(_instance);
    }

    protected override void Unload()
    {
        // The scene may have taken the panel down while it was lent out, leaving nothing to move
        // back.
        if (_instance.IsDestroyed)
        {
            return;
        }
        if (_instance.Transform.Parent != _originalRoot)
        {
            _instance.Transform.SetParent(_originalRoot, worldPositionStays: true);
        }
        _instance.SceneObject.SetActive(false);
    }
}
