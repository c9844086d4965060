/*
 * Stands in for the network in the creative tests and pumps the host while loads finish. Get
 * records the URL, waits if it is held, and only then looks up the answer, so an answer served
 * during the hold still counts.
 */
using Dunmere.Platform.Art;
using Dunmere.Platform.Net;

namespace Dunmere.Game.Tests.Services.Campaigns.Creatives;

/// <summary>Answers downloads from a table of URLs, counting requests; a URL can be held back until released.</summary>
internal sealed class FakeDownloads
{
    private readonly Dictionary<string, DownloadResult> _answers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TaskCompletionSource> _held = new(StringComparer.Ordinal);

    public List<string> Requests { get; } = [];

    /// <summary>
    /// Builds identical opaque pixels of four bytes each: the default 4 by 2 image takes 32 bytes
    /// before encoding.
    /// </summary>
    public static byte[] Png(int width = 4, int height = 2, byte red = 200) =>
        PngCodec.Encode(new ArtImage(width, height, [.. Enumerable.Range(0, width * height).SelectMany(_ => new byte[] { red, 10, 20, 255 })]));

    public FakeDownloads Serve(string url, byte[] bytes)
    {
        _answers[url] = new DownloadResult(DownloadStatus.Success, bytes, "");
        return this;
    }

    public FakeDownloads Fail(string url, DownloadStatus status)
    {
        _answers[url] = new DownloadResult(status, null, "answer " + status);
        return this;
    }

    public FakeDownloads Hold(string url)
    {
        // Continuations run asynchronously, so Release returns without running the waiting
        // download inside the caller.
        _held[url] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        return this;
    }

    /// <summary>
    /// Needs an earlier Hold of the same URL and works once per Hold. The completed entry stays, so
    /// later requests pass straight through.
    /// </summary>
    public void Release(string url) => _held[url].SetResult();

    public async Task<DownloadResult> Get(string url)
    {
        Requests.Add(url);
        if (_held.TryGetValue(url, out var held))
        {
            await held.Task;
        }
        return _answers.TryGetValue(url, out var answer) ? answer : new DownloadResult(DownloadStatus.ProtocolError, null, "404");
    }
}

internal static class HostPump
{
    /// <summary>Runs frames until the condition holds, giving background writes real time; false after five seconds.</summary>
    public static bool Until(Dunmere.Platform.Runtime.GameHost host, Func<bool> condition)
    {
        var deadline = Environment.TickCount64 + 5000;
        // The condition is tested first, so one that already holds runs no frame.
        while (!condition())
        {
            if (Environment.TickCount64 > deadline)
            {
                return false;
            }
            host.RunFrame();
            Thread.Sleep(1);
        }
        return true;
    }
}
