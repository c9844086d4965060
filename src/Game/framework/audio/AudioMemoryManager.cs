using System.Runtime.CompilerServices;
using Dunmere.Platform.Audio;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Framework.Audio;

/// <summary>
/// The clips kept in memory by sound name, and how many sources use each loaded clip. A record
/// nobody has used for longer than the lifetime is dropped by a per-frame sweep. Each host keeps its
/// own tables; they are locked because a clip may be released from a loading thread.
/// </summary>
public static class AudioMemoryManager
{
    private static readonly ConditionalWeakTable<GameHost, Tables> Hosts = new();

    /// <summary>Starts the sweep on the current host; disposing the result stops it.</summary>
    public static IDisposable Initialize(int unusedAssetLifeTime)
    {
        var host = GameHost.RequireCurrent();
        var tables = For(host);
        tables.UnusedAssetSecondsToUnload = unusedAssetLifeTime;
        return host.AddFrameHook(FramePhase.Update, () => tables.Sweep(Now(host)));
    }

    /// <summary>Keeps the first clip stored under a name.</summary>
    public static void PutInMemory(string key, AudioClip item)
    {
        var tables = Current;
        lock (tables.Gate)
        {
            tables.ItemsInMemory.TryAdd(key, item);
        }
    }

    public static AudioClip? GetSoundFromMemory(string key)
    {
        var tables = Current;
        lock (tables.Gate)
        {
            return tables.ItemsInMemory.GetValueOrDefault(key);
        }
    }

    public static void MarkPlayed(AudioClip item)
    {
        var tables = Current;
        lock (tables.Gate)
        {
            if (!tables.TimeUsageInfo.TryGetValue(item, out var info))
            {
                tables.TimeUsageInfo[item] = info = new AssetUsageInfo();
            }
            info.LockersCount++;
        }
    }

    public static void MarkStopped(AudioClip item)
    {
        var host = GameHost.RequireCurrent();
        var tables = For(host);
        var now = Now(host);
        lock (tables.Gate)
        {
            if (tables.TimeUsageInfo.TryGetValue(item, out var info))
            {
                info.LockersCount--;
                info.LastUsageTime = now;
            }
        }
    }

    /// <summary>The usage record of a clip, or null when it has none.</summary>
    internal static AssetUsageInfo? UsageOf(AudioClip item)
    {
        var tables = Current;
        lock (tables.Gate)
        {
            return tables.TimeUsageInfo.GetValueOrDefault(item);
        }
    }

    private static Tables Current => For(GameHost.RequireCurrent());

    private static Tables For(GameHost host) => Hosts.GetValue(host, static _ => new Tables());

    private static int Now(GameHost host) => (int)host.Time.ScaledTime;

    private sealed class Tables
    {
        private readonly HashSet<AudioClip> _itemsToUnload = new(ReferenceEqualityComparer.Instance);

        public Lock Gate { get; } = new();
        public Dictionary<AudioClip, AssetUsageInfo> TimeUsageInfo { get; } = new(ReferenceEqualityComparer.Instance);
        public Dictionary<string, AudioClip> ItemsInMemory { get; } = new(StringComparer.Ordinal);
        public int UnusedAssetSecondsToUnload { get; set; }

        public void Sweep(int now)
        {
            lock (Gate)
            {
                _itemsToUnload.Clear();
                foreach (var (clip, info) in TimeUsageInfo)
                {
                    if (info.LockersCount == 0 && info.LastUsageTime + UnusedAssetSecondsToUnload < now)
                    {
                        _itemsToUnload.Add(clip);
                    }
                }
                foreach (var clip in _itemsToUnload)
                {
                    TimeUsageInfo.Remove(clip);
                }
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
