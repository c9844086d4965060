using R3;

namespace Dunmere.Game.Ui.Panels;

public static class PanelStateExtensions
{
    public static bool IsShownOrShowing(this Panel.PanelState state) => state is Panel.PanelState.Show or Panel.PanelState.Showing;

    public static bool IsHiddenOrHiding(this Panel.PanelState state) => state is Panel.PanelState.Hide or Panel.PanelState.Hiding;

    /// <summary>Passes the stream on until the panel starts hiding (at once when it is already hidden or hiding).</summary>
    public static Observable<T> TakeUntilHide<T>(this Observable<T> source, Panel panel)
    {
        ArgumentNullException.ThrowIfNull(source);
        ArgumentNullException.ThrowIfNull(panel);
        return source.TakeUntil(panel.State.Where(state => state.IsHiddenOrHiding()));
    }
}
