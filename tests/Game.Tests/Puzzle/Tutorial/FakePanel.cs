/*
 * Answers each load at once with the panel passed to the constructor, so code that awaits a loader
 * goes on without a frame passing. The state stays Loaded and unloading does nothing, which leaves
 * Shown as the one thing a test can change.
 */
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Scenes;
using R3;

namespace Dunmere.Game.Tests.Puzzle.Tutorial;

/// <summary>A loader over a panel instance the test made; the test says whether the panel is shown.</summary>
internal sealed class FakePanel<TPanel>(TPanel panel) : IPanel<TPanel> where TPanel : Panel
{
    private readonly ReactiveProperty<PanelLoaderState> _state = new(PanelLoaderState.Loaded);

    /// <summary>
    /// IsPanelShow returns this. It starts false, so a test must set it before the panel counts as
    /// shown.
    /// </summary>
    public bool Shown { get; set; }
    public bool IsPopup => false;
    public Panel? Panel => panel;
    public Type PanelType => typeof(TPanel);
    public ReadOnlyReactiveProperty<PanelLoaderState> State => _state;
    public bool IsPanelLoad() => true;
    public bool IsPanelShow() => Shown;
    public Task<long> GetDownloadSize() => Task.FromResult(0L);
    public Task<TPanel> LoadPanel() => Task.FromResult(panel);
    public Task<TPanel> LoadPanel(Transform? parent) => LoadPanel();
    public Task<TPanel> LoadPanel(PanelParentType parentType) => LoadPanel();

    public void UnloadPanel()
    {
    }
}
