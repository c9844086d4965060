/*
 * Fails every popup query with an exception naming PanelHelper instead.
 */
namespace Dunmere.Game.Ui.Popups;

public static class PopupHelper
{
    public static bool IsAnyPopupShown(IReadOnlyList<Type> exceptions) => throw new NotImplementedException("Use PanelHelper instead");
}
