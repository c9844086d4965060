using Dunmere.Game.Ui.Panels;
using R3;

namespace Dunmere.Game.Ui.Loaders;

/// <summary>A panel loader seen without its panel type.</summary>
public interface IPanel
{
    bool IsPopup { get; }

    Panel? Panel { get; }

    Type PanelType { get; }

    ReadOnlyReactiveProperty<PanelLoaderState> State { get; }

    bool IsPanelLoad();

    bool IsPanelShow();
}
