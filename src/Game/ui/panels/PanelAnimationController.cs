using Dunmere.Platform.Logging;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using R3;
using static Dunmere.Game.Ui.Panels.Panel;

namespace Dunmere.Game.Ui.Panels;

/// <summary>
/// Holds a panel's visibility and carries out its shows and hides: each operation owns a fresh cancellation
/// source, starts every animator after its own delay and sets the end state once all of them have arrived.
/// </summary>
public sealed class PanelAnimationController
{
    /// <summary>Real seconds an operation waits for its animators before it logs and finishes anyway.</summary>
    internal const double StateTimeoutSeconds = 10;

    private readonly ReactiveProperty<PanelState> _state = new(PanelState.Hide);
    private readonly CompositeDisposable _disposable = new();
    private CancellationTokenSource? _cancellationTokenSource;
    private bool _destructionWatched;

    public ReactiveProperty<PanelState> State => _state;

    public async Task ShowAsync(Component panel, IReadOnlyList<PanelAnimator> animators, Func<Task>? initialize, bool instantShow)
    {
        if (_state.Value != PanelState.Hide)
        {
            throw new InvalidOperationException($"Can't show Panel {panel.Name} from state {_state.Value}");
        }
        Dispose();
        var source = new CancellationTokenSource();
        _cancellationTokenSource = source;
        if (!_destructionWatched)
        {
            _destructionWatched = true;
            panel.SceneObject.DestroyCancellationToken.Register(Dispose);
        }
        _state.Value = PanelState.Showing;
        panel.SceneObject.SetActive(true);
        if (initialize is not null)
        {
            await initialize();
        }
        // A hide that came in during the initialisation owns the state now: no show animation, no state write.
        if (source.IsCancellationRequested)
        {
            return;
        }
        var token = source.Token;
        await AnimationTask(panel, animators, a => !a.IsShowed(), a => instantShow ? 0f : a.ShowConfig.Delay, a => a.PlayShow(instantShow), PanelState.Show, source);
        while (_state.Value != PanelState.Show && !token.IsCancellationRequested)
        {
            await Frames.Next();
        }
    }

    public async Task HideAsync(Component panel, IReadOnlyList<PanelAnimator> animators, Action? deInitialize, bool instantHide)
    {
        if (_state.Value == PanelState.Showing)
        {
            _cancellationTokenSource?.Cancel();
            _cancellationTokenSource = null;
            _state.Value = PanelState.Show;
            await Frames.Next();
            // A second hide asked in that frame has started already: this one ends with it.
            if (_state.Value == PanelState.Hiding)
            {
                while (_state.Value != PanelState.Hide)
                {
                    await Frames.Next();
                }
                return;
            }
        }
        if (_state.Value != PanelState.Show)
        {
            throw new InvalidOperationException($"Can't hide Panel {panel.Name} from state {_state.Value}");
        }
        Dispose();
        var source = new CancellationTokenSource();
        _cancellationTokenSource = source;
        _disposable.Add(panel.SceneObject.DestroyCancellationToken.Register(Dispose));
        _state.Value = PanelState.Hiding;
        await AnimationTask(panel, animators, a => !a.IsHidden(), a => instantHide ? 0f : a.HideConfig.Delay, a => a.PlayHide(instantHide), PanelState.Hide, source);
        while (_state.Value != PanelState.Hide)
        {
            await Frames.Next(source.Token);
        }
        // Once per show: the panel ignores a second call (a terminate or its destruction may have come first).
        deInitialize?.Invoke();
    }

    public void Terminate(Component panel, Action? deInitialize)
    {
        if (_state.Value == PanelState.Hide)
        {
            throw new InvalidOperationException($"Can't terminate Panel {panel.Name} from state {_state.Value}");
        }
        _state.Value = PanelState.Hide;
        deInitialize?.Invoke();
    }

    private async Task AnimationTask(
        Component panel,
        IReadOnlyList<PanelAnimator> animators,
        Func<PanelAnimator, bool> condition,
        Func<PanelAnimator, float> delay,
        Action<PanelAnimator> action,
        PanelState state,
        CancellationTokenSource source)
    {
        var token = source.Token;
        var time = 0f;
        var waiting = new List<PanelAnimator>(animators);
        while (!token.IsCancellationRequested && waiting.Count > 0)
        {
            for (var i = 0; i < waiting.Count;)
            {
                if (time >= delay(waiting[i]))
                {
                    action(waiting[i]);
                    waiting.RemoveAt(i);
                }
                else
                {
                    i++;
                }
            }
            if (waiting.Count > 0)
            {
                await Frames.Next();
                time += panel.Host.Time.DeltaTime;
            }
        }

        var waited = 0.0;
        while (!token.IsCancellationRequested && AnyStillMoving(animators, condition))
        {
            // An animator that never arrives must not leave the panel half shown for ever.
            if (waited >= StateTimeoutSeconds)
            {
                Log.Error($"Panel {panel.Name}: animators did not reach {state} within {StateTimeoutSeconds} s; setting {state}");
                break;
            }
            await Frames.Next();
            waited += panel.Host.Time.UnscaledDeltaTime;
        }

        // Cancelled by a newer move (a hide from Showing has written Show itself), that move owns the state:
        // writing here could undo a terminate. Cancelled by the destruction, the source is still current.
        if (!token.IsCancellationRequested || ReferenceEquals(_cancellationTokenSource, source))
        {
            _state.Value = state;
        }
    }

    private static bool AnyStillMoving(IReadOnlyList<PanelAnimator> animators, Func<PanelAnimator, bool> condition)
    {
        for (var i = 0; i < animators.Count; i++)
        {
            if (condition(animators[i]))
            {
                return true;
            }
        }
        return false;
    }

    private void Dispose()
    {
        _disposable.Clear();
        _cancellationTokenSource?.Cancel();
    }
}
