using System.Runtime.CompilerServices;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Framework.Services;

/// <summary>Framework lines go to the engine log of the running host, with its frame counter.</summary>
internal static class FrameworkLog
{
    // Hosts that follow the editor's rules: desktop builds have no editor, so only tests mark one.
    private static readonly ConditionalWeakTable<GameHost, object> EditorHosts = new();

    /// <summary>Whether the current host follows the editor's rules.</summary>
    internal static bool IsEditor
    {
        get => GameHost.Current is { } host && EditorHosts.TryGetValue(host, out _);
        set
        {
            var host = GameHost.RequireCurrent();
            if (value)
            {
                EditorHosts.AddOrUpdate(host, host);
            }
            else
            {
                EditorHosts.Remove(host);
            }
        }
    }

    internal static int FrameCount => GameHost.Current?.Time.FrameCount ?? 0;

    internal static void Info(string line) => Log.Info(line);

    internal static void Warning(string line) => Log.Warning(line);

    internal static void Error(string line) => Log.Error(line);

    internal static void Exception(Exception exception) => Log.Exception(exception);
}
