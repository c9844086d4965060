/*
 * Checks what the log says when a section can't be written, using a ProfileService whose queued
 * writer calls a delegate that fails on demand.
 */
using Dunmere.Core.IO;
using Dunmere.Game.Framework.Profile;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Tests.Framework.Profile;

public sealed class ProfileWriteFailureTests
{
    [Theory]
    [InlineData(28, "the disk is full (No space left on device)")]
    [InlineData(13, "Permission denied")]
    public async Task A_save_that_fails_says_what_went_wrong(int errno, string said)
    {
        using var f = new ProfileFixture();
        using var log = new LogCapture();
        // The delegate captures this flag; it stays false during Load, so the start's own writes
        // succeed.
        var failing = false;
        var writer = new QueuedFileWriter((path, bytes) =>
        {
            // The number becomes the exception's HResult. With 28 the log puts "the disk is full"
            // before the message; with 13 it gives the message alone.
            if (failing) throw new IOException(errno == 28 ? "No space left on device" : "Permission denied", errno);
            AtomicWriter.Write(path, stream => stream.Write(bytes.Span));
        });
        var common = new CommonProfile();
        var service = new ProfileService([common], common, f.Folder, writer);
        await service.Load();

        failing = true;
        common.Music.Value = AudioState.Muted;
        common.Save();
        // The failure happens on the queue, so wait for it before reading the log.
        service.Flush();

        Assert.Contains(log.Lines(LogType.Error), l => l.Contains($"Can't write Common.json: {said}; it is written again at the next save"));
    }
}
