using Dunmere.Game.Framework.Helpers;
using Dunmere.Game.Ui.Panels;
using Dunmere.Game.Ui.Registry;
using Dunmere.Platform.Injection;
using Dunmere.Platform.UI;
using R3;

namespace Dunmere.Game.Ui.Blur;

/// <summary>Puts a blurred picture of the screen behind every loaded panel that asks for one, at its next show.</summary>
public sealed class PanelBackgroundBlur(ScreenBlur blur, PanelHelper container) : IInitializable, IDisposable
{
    private readonly ScreenBlur _blur = blur;
    private readonly PanelHelper _container = container;
    private readonly CompositeDisposable _disposables = new();
    private readonly Dictionary<Panel, BlurData> _panels = new(ReferenceEqualityComparer.Instance);

    public void Initialize()
    {
        _container.Panels.ObserveAddIncludingExisting()
            .Select(e => e.Value)
            .Where(panel => panel.BlurBackground)
            .Subscribe(PanelAddedHandler)
            .AddTo(_disposables);
        _container.Panels.ObserveRemove()
            .Select(e => e.Value)
            .Where(panel => panel.BlurBackground)
            .Subscribe(PanelRemovedHandler)
            .AddTo(_disposables);
    }

    public void Dispose() => _disposables.Dispose();

    private void PanelAddedHandler(Panel panel) => panel.AddInitializer(() => AddBlur(panel));

    private void PanelRemovedHandler(Panel panel)
    {
        if (!_panels.Remove(panel, out var data))
        {
            return;
        }

        if (data.Image.IsDestroyed)
        {
            // Taken down with its scene before its loader let it go: nothing is left to detach.
            _blur.Forget(data.Image);
            return;
        }

        // Disconnect first: a destroyed image counts as gone at once and could no longer be detached.
        data.Disposable.Dispose();
        data.Image.SceneObject.Destroy();
    }

    private async Task AddBlur(Panel panel)
    {
        if (!panel.BlurBackground)
        {
            return;
        }

        var parent = panel.BlurRoot ?? panel.Transform;
        var image = _blur.AddTextureImageAsChildTo(parent);
        var disposable = await _blur.ConnectTo(image);
        _panels[panel] = new BlurData(disposable, image);
    }

    private sealed record BlurData(IDisposable Disposable, RawImage Image);
}
