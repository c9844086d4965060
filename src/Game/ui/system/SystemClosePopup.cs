/*
 * Ties the sibling panel's hiding to the navigation stack: injection subscribes to the stack and
 * to the panel's state, and one disposable set ends both.
 */
using Dunmere.Game.Framework.Navigation;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using R3;

namespace Dunmere.Game.Ui.System;

/// <summary>Hides its popup on the first back-key press that reaches it; stops listening once the popup starts to hide.</summary>
public sealed class SystemClosePopup : Component
{
    private Panel _panel = null!;
    /// <summary>
    /// Filled from the start, so OnDestroy has a set to dispose even if Construct never ran.
    /// </summary>
    private CompositeDisposable _disposables = new();

    [Inject]
    public void Construct(IPlatformNavigationStack navigationStack)
    {
        _panel = GetComponent<Panel>() ?? throw new InvalidOperationException($"{nameof(SystemClosePopup)} on {SceneObject.Name} needs a Panel beside it");
        _disposables = new CompositeDisposable();
        _disposables.Add(navigationStack.Subscribe(_ => _panel.Hide()));
        // The first value is skipped, so a Hide state delivered on subscribing does not end the
        // listening at once.
        _panel.State
            .Skip(1)
            .Where(state => state is Panel.PanelState.Hiding or Panel.PanelState.Hide)
            .Take(1)
            .Subscribe(_ => _disposables.Dispose())
            .AddTo(_disposables);
    }

    protected override void OnDestroy() => _disposables.Dispose();
}
