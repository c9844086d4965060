using Dunmere.Game.Ui.Panels;

namespace Dunmere.Game.Ui.Popups;

/// <summary>Marks a panel type as a popup, which the loaders report and the registry counts.</summary>
public abstract class PopupBase : Panel;
