/*
 * Binds one play of a pooled source to a handle that ends with it. The constructor watches two
 * signals: a Stop state disposes the handle at once, while a lost target only asks the source to
 * fade out and leaves disposal to the Stop state. Dispose then tells observers and resets the
 * source if it still belongs to this play.
 */
using System.Diagnostics.CodeAnalysis;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using R3;

namespace Dunmere.Game.Framework.Audio;

/// <summary>Follows its pooled source's play state and destroys itself, once, when the sound stops.</summary>
public class SoundDescriptor : ISoundDescriptor
{
    private readonly TargetListener _targetListener = new();
    private readonly CompositeDisposable _disposable = new();
    private readonly Subject<ISoundDescriptor?> _destroyObservers = new();
    private readonly int _play;
    private bool _disposed;

    public SoundDescriptor(AudioServiceSource audioServiceSource)
    {
        AudioServiceSource = audioServiceSource;
        // Remembers which play this handle belongs to, so that Dispose can tell whether the source
        // has since been reused.
        _play = audioServiceSource.Plays;
        // The completion handler covers a state stream that ends without a Stop; the _disposed
        // flag makes a second call harmless.
        audioServiceSource.ClipState
            .Where(state => state == ClipStateKeys.Stop)
            .Take(1)
            .Subscribe(_ => Dispose(), _ => Dispose())
            .AddTo(_disposable);
        _targetListener.Triggered
            .Take(1)
            .Subscribe(_ => TargetListenerTriggered().Forget())
            .AddTo(_disposable);
    }

    public virtual bool IsDisposed => _disposed;

    public virtual AudioServiceSource AudioServiceSource { get; }

    public virtual float TriggeredFadeOutDelay { get; set; } = 0.2f;

    public virtual Observable<ISoundDescriptor?> ObserveDestroy => _destroyObservers;

    public virtual void SetTarget(Component target) => _targetListener.SetTarget(target);

    public virtual void SetTarget(SceneObject target) => _targetListener.SetTarget(target);

    public virtual void SetTarget(object target) => _targetListener.SetTarget(target);

    public void SoundClipStopped() => Dispose();

    [SuppressMessage("Reliability", "CA2000:Dispose objects before losing scope", Justification = "A cancel-only source (no timer, no linked token) holds nothing to release, and the operation still holding it may cancel it later")]
    public async Task TargetListenerTriggered()
    {
        // A source that has already stopped needs no fade.
        if (AudioServiceSource.ClipState.Value == ClipStateKeys.Stop)
        {
            return;
        }
        await AudioServiceSource.Stop(TriggeredFadeOutDelay, new CancellationTokenSource());
    }

    public virtual void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        // Set before anyone is notified, so a Dispose call made from an observer or from Reset
        // returns early.
        _disposed = true;
        _disposable.Dispose();
        _destroyObservers.OnNext(null);
        _destroyObservers.OnCompleted();
        _destroyObservers.Dispose();
        // A source already handed out for another sound keeps that sound's watchers.
        if (!AudioServiceSource.IsDestroyed && AudioServiceSource.Plays == _play)
        {
            AudioServiceSource.Reset();
        }
    }
}
