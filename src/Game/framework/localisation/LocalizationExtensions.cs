using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Framework.Localisation;

/// <summary>Texts that follow their string as long as their owner lives.</summary>
public static class LocalizationExtensions
{
    /// <summary>Calls <paramref name="onStringChanged"/> with the text now and on every change until the owner is destroyed or the handle disposed.</summary>
    public static IDisposable BindUpdates(this LocalizedString localizedString, Component owner, Action<string> onStringChanged)
    {
        ArgumentNullException.ThrowIfNull(owner);
        return localizedString.BindUpdates(owner.DestroyCancellationToken, onStringChanged);
    }

    /// <summary>Calls <paramref name="onStringChanged"/> with the text now and on every change until the cancellation fires or the handle is disposed.</summary>
    public static IDisposable BindUpdates(this LocalizedString localizedString, CancellationToken cancellation, Action<string> onStringChanged)
    {
        ArgumentNullException.ThrowIfNull(localizedString);
        ArgumentNullException.ThrowIfNull(onStringChanged);
        var binding = new Binding(cancellation);
        if (cancellation.IsCancellationRequested) return binding;
        localizedString.StringChanged += onStringChanged;
        binding.Ends(() => localizedString.StringChanged -= onStringChanged);
        return binding;
    }

    /// <summary>Ends at the earlier of the given cancellation and its own disposal.</summary>
    private sealed class Binding(CancellationToken cancellation) : IDisposable
    {
        private readonly CancellationTokenSource _own = new();
        private CancellationTokenSource? _linked;

        public void Ends(Action end)
        {
            _linked = CancellationTokenSource.CreateLinkedTokenSource(_own.Token, cancellation);
            _linked.Token.Register(end);
        }

        public void Dispose()
        {
            if (_own.IsCancellationRequested) return;
            _own.Cancel();
            _linked?.Dispose();
            _own.Dispose();
        }
    }
}
