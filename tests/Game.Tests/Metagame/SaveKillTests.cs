/*
 * Starts a separate writer process again and again, kills it after a random delay and opens the
 * file it left behind. Four lanes do this at once, each on its own path, and share only the list
 * of delays and the counter of kills that hit a write. Both the file's content and the log are
 * checked, so a damaged file that was quietly set aside would also fail.
 */
using System.Diagnostics;
using Dunmere.Game.Metagame.Common.Prefs;
using Dunmere.Game.Tests.Framework;
using Dunmere.PrefsWriter;

namespace Dunmere.Game.Tests.Metagame;

/// <summary>A process killed while it saves the key-value file never leaves a file that fails to read.</summary>
public sealed class SaveKillTests
{
    private const int Kills = 100;
    private const int AtOnce = 4;

    [Fact]
    public async Task Killing_a_saving_process_at_random_moments_always_leaves_a_whole_file()
    {
        using var game = new LogCapture();
        var writer = Path.Combine(AppContext.BaseDirectory, "Dunmere.PrefsWriter.dll");
        var random = new Random(52);
        // Drawn before the lanes start, because Random is not made for use from several threads.
        // The seed keeps the list the same on each run, with waits of 0 to 39 ms.
        var delays = Enumerable.Range(0, Kills).Select(_ => random.Next(0, 40)).ToArray();
        var caughtMidWrite = 0;

        await Parallel.ForEachAsync(Enumerable.Range(0, AtOnce), async (lane, _) =>
        {
            var path = Path.Combine(game.Host.App.Folders.PersistentData, $"lane{lane}", DevicePrefsBinImpl.DefaultFileName);
            // Lanes step by four: lane 1 takes kills 1, 5, 9 and so on, so the hundred are shared
            // out without overlap.
            for (var kill = lane; kill < Kills; kill += AtOnce)
            {
                await KillWhileSaving(writer, path, delays[kill]);
                // A temporary file beside the real one is the sign that a write was cut short.
                if (Directory.GetFiles(Path.GetDirectoryName(path)!, ".*.tmp").Length > 0)
                {
                    Interlocked.Increment(ref caughtMidWrite);
                }
                var read = new DevicePrefsBinImpl(path, game.Host.Log);
                // The number of keys must be the writer's full set, so a file that opens but lost
                // entries fails too.
                Assert.Equal(PrefsWriterContent.Keys, read.Count);
            }
        });

        // The kills must land inside writes for the test to mean anything.
        Assert.True(caughtMidWrite > Kills / 4, $"only {caughtMidWrite} kills came during a write");
        Assert.Empty(game.Entries);
        Assert.Empty(Directory.GetFiles(game.Host.App.Folders.PersistentData, "*.corrupt", SearchOption.AllDirectories));
    }

    private static async Task KillWhileSaving(string writer, string path, int delayMs)
    {
        using var child = Process.Start(new ProcessStartInfo("dotnet", [writer, path]) { RedirectStandardOutput = true, UseShellExecute = false })!;
        try
        {
            // Waiting for this line keeps the child's startup time out of the delay, which then
            // counts from when it reports that it is saving.
            Assert.Equal("saving", await child.StandardOutput.ReadLineAsync());
            await Task.Delay(delayMs);
        }
        finally
        {
            // In the finally block so that a failed check cannot leave the child running and still
            // writing.
            child.Kill(entireProcessTree: true);
            await child.WaitForExitAsync();
        }
    }
}
