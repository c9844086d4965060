using System.Runtime.CompilerServices;
using Dunmere.Core.IO;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Metagame.Common.Prefs;

/// <summary>
/// The metagame's one background writer per running game. The key-value file and the house share it, so the house
/// file lands before a later save of the store that names its marker.
/// </summary>
public static class MetagameFileWriter
{
    private static readonly ConditionalWeakTable<GameHost, QueuedFileWriter> Writers = new();

    /// <summary>The running game's writer; outside a game, a writer of its own.</summary>
    public static QueuedFileWriter Current => GameHost.Current is { } host ? Writers.GetValue(host, static _ => NewWriter()) : NewWriter();

    // A failed write is told once; the next save writes the whole file again.
    private static QueuedFileWriter NewWriter()
    {
        var writer = new QueuedFileWriter();
        var log = GameHost.Current?.Log;
        writer.Failed += (write, error) => Report(log, $"Could not save '{write.Path}': {error.Message}");
        return writer;
    }

    private static void Report(EngineLog? log, string message)
    {
        if (log is not null)
        {
            log.Error(message);
        }
        else
        {
            Console.Error.WriteLine(message);
        }
    }
}
