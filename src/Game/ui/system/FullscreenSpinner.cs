using Dunmere.Game.Framework.Services;
using Dunmere.Game.Ui.Loaders;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Ui.System;

/// <summary>One shared spinner over everything while any caller waits; it goes when the last holder lets go.</summary>
[RequireService(typeof(SystemView))]
public class FullscreenSpinner(SystemView systemView) : Service
{
    private readonly SystemView _systemView = systemView;
    private DisposableSpin _spinner = null!;

    /// <summary>Counts one more holder and brings the spinner up when it was not; every holder disposes the result once.</summary>
    public async Task<IDisposable> ShowAsDisposable()
    {
        await _spinner.ShowSpin();
        return _spinner;
    }

    protected override Task InitializeAsync()
    {
        _spinner = new DisposableSpin(_systemView.Spinner);
        return Task.CompletedTask;
    }

    /// <summary>The holder count of the spinner; all holders share this one object.</summary>
    public sealed class DisposableSpin(IPanel<Panel> panelLoader) : IDisposable
    {
        private readonly IPanel<Panel> _panelLoader = panelLoader;
        private int _counter;
        private bool _overReleaseReported;

        internal int Counter => _counter;

        public void Dispose()
        {
            if (_counter == 0)
            {
                // A release without a matching show: keep the count at zero so later shows still bring the spinner up.
                if (!_overReleaseReported)
                {
                    _overReleaseReported = true;
                    Platform.Logging.Log.Error("The fullscreen spinner was released more times than it was shown");
                }
                return;
            }

            var previous = _counter--;
            if (previous == 1 && _panelLoader.IsPanelLoad())
            {
                HideSpin().Forget();
            }
        }

        internal async Task ShowSpin()
        {
            var previous = _counter++;
            if (previous != 0)
            {
                return;
            }

            try
            {
                if (_panelLoader.State.CurrentValue == PanelLoaderState.Hiding && _panelLoader.Panel is { } hiding)
                {
                    await hiding.WaitForState(Panel.PanelState.Hide);
                }
                var panel = await _panelLoader.LoadPanel();
                await panel.ShowAsync();
            }
            catch
            {
                // The caller gets no disposable, so the failed request takes its count back.
                _counter--;
                throw;
            }
        }

        private async Task HideSpin()
        {
            var panel = await _panelLoader.LoadPanel();
            await panel.HideAsync();
        }
    }
}
