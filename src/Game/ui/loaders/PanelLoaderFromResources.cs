/*
 * Fetches a template by its resource path, copies it inactive under the requested parent and
 * returns the panel component from that copy. Construct must have supplied the store before
 * LoadAsync runs, and Unload destroys the copy that LoadAsync left in the shared field.
 */
using System.Diagnostics.CodeAnalysis;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Ui.Loaders;

/// <summary>Loads its panel as a copy of a template found under a path of the resources folder.</summary>
public sealed class PanelLoaderFromResources<TPanel> : PanelLoader<TPanel>
    where TPanel : Panel
{
    private readonly string _ref;
    private readonly bool _syncLoad;
    private ResourceStore _resources = null!;
    private SceneObject? _sceneObject;

    public PanelLoaderFromResources(string resourcePath, bool showAtStart = false, bool syncLoad = false)
        : this(resourcePath, PanelParentType.Game, showAtStart, syncLoad)
    {
    }

    public PanelLoaderFromResources(string resourcePath, Transform? parent, bool showAtStart = false, bool syncLoad = false)
        : base(parent, showAtStart)
    {
        _ref = resourcePath;
        _syncLoad = syncLoad;
    }

    public PanelLoaderFromResources(string resourcePath, PanelParentType parent, bool showAtStart = false, bool syncLoad = false)
        : base(parent, showAtStart)
    {
        _ref = resourcePath;
        _syncLoad = syncLoad;
    }

    /// <summary>
    /// A constant that doesn't touch the store, so it can be asked before injection.
    /// </summary>
    public override Task<long> GetDownloadSize() => Task.FromResult(0L);

    [Inject]
    [SuppressMessage("CodeQuality", "IDE0051:Remove unused private members", Justification = "The container calls it")]
    private void Construct(ResourceStore resources) => _resources = resources;

    protected override string GetLocationName() => "(Resources) " + _ref;

    protected override async Task<TPanel?> LoadAsync(Transform? panelParent)
    {
        // With _syncLoad set there is no await on this path, so the panel is ready by the time
        // LoadAsync returns its task; otherwise the caller may get the task back while the load is
        // still pending.
        var template = _syncLoad ? _resources.Load<Template>(_ref) : await _resources.LoadAsync<Template>(_ref);
        if (template is null)
        {
            // Thrown before any copy exists, so a wrong path leaves _sceneObject as it was.
            throw new InvalidOperationException($"Can't find the resource {_ref}");
        }
        _sceneObject = TemplateCopy.Make(template, panelParent);
        return TemplateCopy.PanelOf<TPanel>(_sceneObject);
    }

    protected override void Unload()
    {
        _sceneObject?.Destroy();
        _sceneObject = null;
    }
}
