using System.Runtime.CompilerServices;
using Dunmere.Core.IO;
using Dunmere.Game.Framework.Profile;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Metagame.Common.Prefs;

/// <summary>
/// The metagame's files go on the game's one save writer, which the profiles share: the house file lands before a
/// later save of the store that names its marker, and a store saved in order lands after the profiles asked before.
/// </summary>
public static class MetagameFileWriter
{
    // Which writer each game's failures are told for: the game's writer can be swapped in by tests.
    private static readonly ConditionalWeakTable<GameHost, QueuedFileWriter> Told = new();

    /// <summary>The running game's writer; outside a game, a writer of its own.</summary>
    public static QueuedFileWriter Current
    {
        get
        {
            var writer = SaveWriter.Current;
            if (GameHost.Current is not { } host)
            {
                TellFailures(writer);
                return writer;
            }
            if (!Told.TryGetValue(host, out var told) || !ReferenceEquals(told, writer))
            {
                Told.AddOrUpdate(host, writer);
                TellFailures(writer);
            }
            return writer;
        }
    }

    // A failed write is told once; the next save writes the whole file again. The profiles tell of their own.
    private static void TellFailures(QueuedFileWriter writer)
    {
        var log = GameHost.Current?.Log;
        var profiles = GameHost.Current is null ? null : Path.GetFullPath(ProfileService.ProfilesDirectory);
        writer.Failed += (write, error) =>
        {
            if (!string.Equals(Path.GetDirectoryName(write.Path), profiles, StringComparison.Ordinal))
            {
                Report(log, $"Could not save '{write.Path}': {error.Message}");
            }
        };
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
