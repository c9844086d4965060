using System.Runtime.CompilerServices;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Assets;

/// <summary>
/// The engine's cache of downloaded asset bundles. Everything here ships with the game, so the cache is ready
/// from the start and holds nothing to clear; tests may hold it back to see who waits for it.
/// </summary>
public sealed class DownloadCache
{
    private static readonly ConditionalWeakTable<GameHost, DownloadCache> Caches = new();

    public static DownloadCache For(GameHost host) => Caches.GetValue(host, static _ => new DownloadCache());

    public bool IsReady { get; set; } = true;

    /// <summary>Drops every cached download; nothing is downloaded, so nothing goes.</summary>
    public void Clear()
    {
    }
}
