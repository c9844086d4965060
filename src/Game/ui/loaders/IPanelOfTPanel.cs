using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Ui.Loaders;

/// <summary>How callers obtain a panel: load it (on demand) and show it; it unloads itself once hidden again.</summary>
public interface IPanel<TPanel> : IPanel
    where TPanel : Panel
{
    Task<long> GetDownloadSize();

    Task<TPanel> LoadPanel();

    Task<TPanel> LoadPanel(Transform? parent);

    Task<TPanel> LoadPanel(PanelParentType parentType);

    void UnloadPanel();
}
