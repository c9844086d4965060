/*
 * Polls the back key in a frame hook and, when it is released, calls the callback at the end of a
 * list that serves as the stack. Disposing a subscription takes its callback out wherever it
 * stands, so subscribers may leave in any order.
 */
using Dunmere.Platform.Input;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Framework.Navigation;

public sealed class PlatformNavigationStack : IPlatformNavigationStack, IDisposable
{
    /// <summary>Escape stands for the device's back key.</summary>
    public const int BackKeyCode = 27;

    private readonly List<Action<int>> _actionStack = new();
    private IDisposable? _disposable;

    public PlatformNavigationStack()
        : this(GameHost.RequireCurrent())
    {
    }

    internal PlatformNavigationStack(GameHost host)
    {
        _disposable = host.AddFrameHook(FramePhase.Update, () =>
        {
            if (host.Input.GetKeyUp(Key.Back) && _actionStack.Count > 0)
            {
                // With A and then B subscribed, only B runs; once B is disposed, A does. The list
                // isn't being enumerated, so a callback may unsubscribe itself during the call.
                _actionStack[^1](BackKeyCode);
            }
        });
    }

    public IDisposable Subscribe(Action<int> callback)
    {
        _actionStack.Add(callback);
        return new CallbackDisposable(callback, this);
    }

    public void Dispose()
    {
        // Clearing the field makes a second call do nothing; subscriptions disposed later find an
        // empty list.
        _disposable?.Dispose();
        _disposable = null;
        _actionStack.Clear();
    }

    private readonly struct CallbackDisposable : IDisposable
    {
        private readonly Action<int> _callback;
        private readonly PlatformNavigationStack _instance;

        public CallbackDisposable(Action<int> callback, PlatformNavigationStack instance)
        {
            _callback = callback;
            _instance = instance;
        }

        // Removes the first equal callback, so a repeated disposal is harmless.
        public void Dispose() => _instance._actionStack.Remove(_callback);
    }
}
