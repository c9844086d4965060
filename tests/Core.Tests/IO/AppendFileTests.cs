/*
 * Checks that text is appended to an ordinary file, created on first use, and that a named pipe is
 * refused. Each test works in its own temporary folder.
 */
using System.Diagnostics;
using Dunmere.Core.IO;

namespace Dunmere.Core.Tests.IO;

public sealed class AppendFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("dunmere-append-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Lines_are_appended_to_a_regular_file_made_when_missing()
    {
        var path = Path.Combine(_folder, "analytics.log");

        AppendFile.AppendText(path, "one\n");
        AppendFile.AppendText(path, "two\n");

        Assert.Equal("one\ntwo\n", File.ReadAllText(path));
    }

    [Fact]
    public async Task A_named_pipe_without_a_reader_is_refused_at_once_rather_than_waited_on()
    {
        if (!OperatingSystem.IsLinux()) return; // the pipe is made with mkfifo
        var path = Path.Combine(_folder, "analytics.log");
        using (var mkfifo = Process.Start("mkfifo", path)) await mkfifo.WaitForExitAsync();

        // Opening a pipe for writing normally blocks until a reader comes, so the call runs on
        // another thread and the ten-second limit turns a hang into a failed assertion.
        var append = Task.Run(() => AppendFile.AppendText(path, "line\n"));

        var finished = await Task.WhenAny(append, Task.Delay(TimeSpan.FromSeconds(10)));
        Assert.Same(append, finished);
        await Assert.ThrowsAsync<IOException>(() => append);
    }
}
