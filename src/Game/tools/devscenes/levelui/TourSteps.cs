using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Events;
using Dunmere.Platform.Tasks;
using Dunmere.Platform.UI.Controls;

namespace Dunmere.Game.Tools.DevScenes.LevelUi;

/// <summary>What the development tours do as a player would: wait for a popup, look at it a while, tap a button.</summary>
internal static class TourSteps
{
    public const double Look = 1.2;

    /// <summary>Waits until the loader's popup is fully up, then lets it be seen.</summary>
    public static async Task<TPanel> Shown<TPanel>(IPanel<TPanel> loader, CancellationToken cancellation, double look = Look)
        where TPanel : Panel
    {
        await Frames.WaitUntil(() => loader.Panel is { State.CurrentValue: Panel.PanelState.Show }, cancellation);
        await Seconds(look, cancellation);
        return (TPanel)loader.Panel!;
    }

    public static void Tap(Button button) => button.OnPointerClick(new PointerEventData(EventSystem.Current!));

    // Counted in frames, so a run of a given length always reaches the same step, however fast it draws.
    public static Task Seconds(double seconds, CancellationToken cancellation) => Frames.Next((int)(seconds * 60), cancellation);
}
