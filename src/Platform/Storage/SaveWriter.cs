using System.Runtime.CompilerServices;
using Dunmere.Core.IO;
using Dunmere.Platform.Runtime;

namespace Dunmere.Platform.Storage;

/// <summary>
/// The running game's one background writer of save files. Every part of the game that saves shares its order, so a
/// write asked in order lands after every file asked before it, whichever part asked: one player action that changes
/// two files can put its spend on disk before its gain.
/// </summary>
public static class SaveWriter
{
    private static readonly ConditionalWeakTable<GameHost, QueuedFileWriter> Writers = new();

    /// <summary>The running game's writer; outside a game, a writer of its own.</summary>
    public static QueuedFileWriter Current => GameHost.Current is { } host ? Writers.GetValue(host, static _ => new QueuedFileWriter()) : new QueuedFileWriter();

    /// <summary>Makes <paramref name="writer"/> the running game's, before anything saves; tests stand in for the disk here.</summary>
    public static void Use(QueuedFileWriter writer) => Writers.AddOrUpdate(GameHost.RequireCurrent(), writer);
}
