using Dunmere.Platform.Audio;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Framework.Audio;

/// <summary>
/// The clips kept in memory by sound name, and how many sources use each loaded clip. A record
/// nobody has used for longer than the lifetime is dropped by a per-frame sweep. Several hosts may
/// share the process, so the tables are locked.
/// </summary>
public static class AudioMemoryManager
{
    private static readonly Dictionary<AudioClip, AssetUsageInfo> _timeUsageInfo = new(ReferenceEqualityComparer.Instance);
    private static readonly HashSet<AudioClip> _itemsToUnload = new(ReferenceEqualityComparer.Instance);
    private static readonly Dictionary<string, AudioClip> _itemsInMemory = new(StringComparer.Ordinal);
    private static readonly Lock Gate = new();
    private static int _unusedAssetSecondsToUnload;

    /// <summary>Starts the sweep on the current host; disposing the result stops it.</summary>
    public static IDisposable Initialize(int unusedAssetLifeTime)
    {
        _unusedAssetSecondsToUnload = unusedAssetLifeTime;
        var host = GameHost.RequireCurrent();
        return host.AddFrameHook(FramePhase.Update, () => Sweep(Now(host)));
    }

    /// <summary>Keeps the first clip stored under a name.</summary>
    public static void PutInMemory(string key, AudioClip item)
    {
        lock (Gate)
        {
            _itemsInMemory.TryAdd(key, item);
        }
    }

    public static AudioClip? GetSoundFromMemory(string key)
    {
        lock (Gate)
        {
            return _itemsInMemory.GetValueOrDefault(key);
        }
    }

    public static void MarkPlayed(AudioClip item)
    {
        lock (Gate)
        {
            if (!_timeUsageInfo.TryGetValue(item, out var info))
            {
                _timeUsageInfo[item] = info = new AssetUsageInfo();
            }
            info.LockersCount++;
        }
    }

    public static void MarkStopped(AudioClip item)
    {
        var now = GameHost.Current is { } host ? Now(host) : 0;
        lock (Gate)
        {
            if (_timeUsageInfo.TryGetValue(item, out var info))
            {
                info.LockersCount--;
                info.LastUsageTime = now;
            }
        }
    }

    /// <summary>The usage record of a clip, or null when it has none.</summary>
    internal static AssetUsageInfo? UsageOf(AudioClip item)
    {
        lock (Gate)
        {
            return _timeUsageInfo.GetValueOrDefault(item);
        }
    }

    /// <summary>Forgets everything; the state is process-wide, so tests start from here.</summary>
    internal static void Clear()
    {
        lock (Gate)
        {
            _timeUsageInfo.Clear();
            _itemsInMemory.Clear();
        }
    }

    private static int Now(GameHost host) => (int)host.Time.ScaledTime;

    private static void Sweep(int now)
    {
        lock (Gate)
        {
            _itemsToUnload.Clear();
            foreach (var (clip, info) in _timeUsageInfo)
            {
                if (info.LockersCount == 0 && info.LastUsageTime + _unusedAssetSecondsToUnload < now)
                {
                    _itemsToUnload.Add(clip);
                }
            }
            foreach (var clip in _itemsToUnload)
            {
                _timeUsageInfo.Remove(clip);
            }
        }
    }

    public sealed class AssetUsageInfo
    {
        /// <summary>Whole seconds of game time when the clip was last released.</summary>
        public int LastUsageTime { get; set; }

        public int LockersCount { get; set; }
    }
}
