using Dunmere.Game.Ui.Panels;
using R3;

namespace Dunmere.Game.Ui.Registry;

/// <summary>A panel loader as the registry sees it.</summary>
public interface IRegisteredLoader
{
    bool IsPopup { get; }

    Panel? Panel { get; }

    Type PanelType { get; }

    /// <summary>True as the loader's panel finishes loading, false as it starts unloading.</summary>
    Observable<bool> Loaded { get; }

    /// <summary>True as the loader starts loading its panel, false as that load ends, loaded or not.</summary>
    Observable<bool> Loading { get; }

    bool IsPanelLoad();
}
