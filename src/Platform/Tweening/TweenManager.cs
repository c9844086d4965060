using System.Runtime.CompilerServices;
using System.Runtime.ExceptionServices;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Tweening;

/// <summary>
/// Owns the running tweens and advances them once a frame. <see cref="Current"/> is where new tweens go:
/// the manager made current in this flow of execution, else the current host's, else <see cref="Default"/>
/// (which only runs when someone advances it).
/// </summary>
public sealed class TweenManager
{
    private static readonly AsyncLocal<TweenManager?> CurrentOverride = new();
    private static readonly ConditionalWeakTable<GameHost, TweenManager> HostManagers = [];

    private readonly List<Tween> _tweens = [];
    private readonly Predicate<Tween> _isGone;
    private readonly Action<Exception>? _reportFailure;

    /// <param name="reportFailure">
    /// Hears callbacks and setters that throw; the tween is killed either way. Without it the first failure of
    /// an advance is thrown once every other tween has been advanced.
    /// </param>
    public TweenManager(Action<Exception>? reportFailure = null)
    {
        _isGone = tween => !IsOwned(tween);
        _reportFailure = reportFailure;
    }

    public static TweenManager Default { get; } = new();

    public static TweenManager Current =>
        CurrentOverride.Value ?? (GameHost.Current is { } host ? For(host) : Default);

    /// <summary>The host's manager, advanced in the frame's tween phase on scaled and real frame time.</summary>
    public static TweenManager For(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        return HostManagers.GetValue(host, static h =>
        {
            var manager = new TweenManager(h.Log.Exception);
            h.AddFrameHook(FramePhase.Tweens, () => manager.Advance(h.Time.DeltaTime, h.Time.UnscaledDeltaTime));
            return manager;
        });
    }

    /// <summary>Tweens running on their own here (nested ones count with their sequence).</summary>
    public int Count
    {
        get
        {
            int count = 0;
            foreach (var tween in _tweens)
            {
                if (IsOwned(tween))
                {
                    count++;
                }
            }

            return count;
        }
    }

    /// <summary>Makes this manager <see cref="Current"/> until the result is disposed.</summary>
    public IDisposable MakeCurrent()
    {
        var previous = CurrentOverride.Value;
        CurrentOverride.Value = this;
        return new Restore(previous);
    }

    /// <summary>Advances every tween by the frame's time; tweens made during this call start next time.</summary>
    public void Advance(float scaledDeltaTime, float unscaledDeltaTime)
    {
        Exception? firstFailure = null;
        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!IsOwned(tween))
            {
                continue;
            }

            try
            {
                tween.Tick(scaledDeltaTime, unscaledDeltaTime);
            }
            catch (Exception e)
            {
                // A failing tween would fail again every frame and hold up the ones after it.
                tween.KillInternal();
                if (_reportFailure is not null)
                {
                    _reportFailure(e);
                }
                else
                {
                    firstFailure ??= e;
                }
            }
        }

        _tweens.RemoveAll(_isGone);
        if (firstFailure is not null)
        {
            ExceptionDispatchInfo.Throw(firstFailure);
        }
    }

    /// <summary>Kills every tween whose id or target equals <paramref name="idOrTarget"/>; returns how many.</summary>
    public int Kill(object idOrTarget, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(idOrTarget);
        int killed = 0;
        foreach (var tween in _tweens.ToArray())
        {
            if (IsOwned(tween) && Matches(tween, idOrTarget))
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }

    public void KillAll(bool complete = false)
    {
        foreach (var tween in _tweens.ToArray())
        {
            if (IsOwned(tween))
            {
                tween.Kill(complete);
            }
        }

        _tweens.Clear();
    }

    public bool IsTweening(object idOrTarget)
    {
        ArgumentNullException.ThrowIfNull(idOrTarget);
        foreach (var tween in _tweens)
        {
            if (IsOwned(tween) && tween.IsPlaying && Matches(tween, idOrTarget))
            {
                return true;
            }
        }

        return false;
    }

    internal T Add<T>(T tween)
        where T : Tween
    {
        tween.Manager = this;
        _tweens.Add(tween);
        return tween;
    }

    internal void Detach(Tween tween)
    {
        if (tween.Manager == this)
        {
            tween.Manager = null;
        }
    }

    private bool IsOwned(Tween tween) => tween.IsActive && tween.Manager == this && tween.Parent is null;

    private static bool Matches(Tween tween, object idOrTarget) =>
        Equals(tween.Id, idOrTarget) || Equals(tween.Target, idOrTarget);

    private sealed class Restore(TweenManager? previous) : IDisposable
    {
        private bool _disposed;

        public void Dispose()
        {
            if (!_disposed)
            {
                _disposed = true;
                CurrentOverride.Value = previous;
            }
        }
    }
}
