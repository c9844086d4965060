namespace Dunmere.Game.Ui.Panels;

public static class PanelStateExtensions
{
    public static bool IsShownOrShowing(this Panel.PanelState state) => state is Panel.PanelState.Show or Panel.PanelState.Showing;

    public static bool IsHiddenOrHiding(this Panel.PanelState state) => state is Panel.PanelState.Hide or Panel.PanelState.Hiding;
}
