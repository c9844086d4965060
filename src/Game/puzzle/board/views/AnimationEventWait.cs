using Dunmere.Game.Puzzle.Board.Timing;
using Dunmere.Game.Ui.Widgets;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Puzzle.Board.Views;

/// <summary>
/// A view's wait for the next key frame its clips raise through <see cref="PlayAnimationEvent"/>. An effect
/// that starts while another waits shares that wait. A clip that never raises its key frame would hold the
/// view's update, the end of the replay and the goal for ever, so a wait ends after the clip's length and
/// <see cref="MarginSeconds"/>, logged, as if the key frame had come. Disposing or ending the scene cancels it.
/// </summary>
public sealed class AnimationEventWait
{
    public const float MarginSeconds = 0.5f;

    private readonly Action _onEvent;
    private PlayAnimationEvent? _relay;
    private TaskCompletionSource<bool>? _token;

    public AnimationEventWait() => _onEvent = OnPlayAnimationEvent;

    /// <summary>An effect waits for the key frame.</summary>
    public bool IsWaiting => _token is not null;

    public void Subscribe(PlayAnimationEvent? relay)
    {
        Unsubscribe();
        _relay = relay;
        if (relay is not null) relay.OnPlayAnimationEvent += _onEvent;
    }

    /// <summary>Stops listening and cancels a wait still open.</summary>
    public void Unsubscribe()
    {
        if (_relay is not null) _relay.OnPlayAnimationEvent -= _onEvent;
        _relay = null;
        _token?.TrySetCanceled();
        _token = null;
    }

    /// <summary>Opens a wait unless one is open already.</summary>
    public void Begin() => _token ??= new TaskCompletionSource<bool>();

    /// <summary>
    /// Completes at the key frame of the open wait (at once when none is open), or once <paramref name="state"/>'s
    /// clip and the margin have passed on the engine's clock; cancelled by <see cref="Unsubscribe"/> or the scene.
    /// </summary>
    public Task Wait(Animator? animator, string state, CancellationToken ct)
    {
        if (_token is not { } token) return Task.CompletedTask;
        Watch(token, ClipLength(animator, state) + MarginSeconds, $"{animator?.Name ?? "a view"} playing {state}", ct).Forget();
        return token.Task;
    }

    /// <summary>The key frame came: the open wait, if any, completes.</summary>
    public void OnPlayAnimationEvent()
    {
        var token = _token;
        _token = null;
        token?.TrySetResult(true);
    }

    private async Task Watch(TaskCompletionSource<bool> token, float limit, string what, CancellationToken ct)
    {
        var elapsed = 0f;
        while (!token.Task.IsCompleted)
        {
            if (!await BoardFrames.TryNext(ct))
            {
                if (ReferenceEquals(_token, token)) _token = null;
                token.TrySetCanceled();
                return;
            }

            elapsed += BoardFrames.DeltaTime;
            if (elapsed < limit || token.Task.IsCompleted) continue;
            Log.Warning($"{what} raised no animation event within {limit:0.##} s; it goes on as if one had come");
            if (ReferenceEquals(_token, token)) OnPlayAnimationEvent();
            else token.TrySetResult(true);
        }
    }

    private static float ClipLength(Animator? animator, string state) =>
        animator?.Controller is { Layers.Count: > 0 } controller ? controller.Layers[0].FindState(Animator.StringToHash(state))?.Clip?.Length ?? 0f : 0f;
}
