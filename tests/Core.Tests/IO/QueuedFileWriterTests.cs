/*
 * Checks a writer that queues file texts and puts them on disk one at a time. A later text for a
 * waiting file replaces the earlier one, unless an ordered write stands between them. Most tests
 * hold the worker inside a first write, queue more texts behind it, then open the gate and flush,
 * which makes the resulting order predictable. The log of performed writes and the state of each
 * returned write are then compared.
 */
using System.Collections.Concurrent;
using System.Text;
using Dunmere.Core.IO;

namespace Dunmere.Core.Tests.IO;

public sealed class QueuedFileWriterTests : IDisposable
{
    /// <summary>
    /// Upper limit for waits on the gates, so a stuck worker fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private readonly string _folder = Directory.CreateTempSubdirectory("dunmere-queued-").FullName;
    private readonly ConcurrentQueue<string> _log = new();
    /// <summary>
    /// Starts open, so writes pass straight through until a test holds one.
    /// </summary>
    private readonly ManualResetEventSlim _open = new(true);
    private readonly ManualResetEventSlim _writing = new(false);
    private int _running;

    private string PathOf(string name) => Path.Combine(_folder, name);

    /// <summary>A writer over the real disk that notes each write, can be held at its start, and checks that writes never overlap.</summary>
    private QueuedFileWriter Writer(Func<string, bool>? fails = null) => new((path, bytes) =>
    {
        // Signals before waiting at the gate; the other way round, a held write would never
        // announce itself.
        _writing.Set();
        Assert.True(_open.Wait(Patience), "the write was held too long");
        // Any value other than 1 means that two writes are running at once.
        Assert.Equal(1, Interlocked.Increment(ref _running));
        try
        {
            // Logged before the possible failure and the disk write, so the log shows attempts in
            // order, not successes.
            _log.Enqueue($"{Path.GetFileName(path)}={Encoding.UTF8.GetString(bytes.Span)}");
            if (fails?.Invoke(path) == true) throw new IOException("disk full");
            AtomicWriter.Write(path, stream => stream.Write(bytes.Span));
        }
        finally
        {
            // Runs after a failed write as well; otherwise the next write would count 2 and look
            // like an overlap.
            Interlocked.Decrement(ref _running);
        }
    });

    /// <summary>Holds the worker inside the write of <paramref name="name"/>.</summary>
    private QueuedWrite HoldWhileWriting(QueuedFileWriter writer, string name, string text)
    {
        // Both events are reset before queueing: the gate must be shut when the worker arrives,
        // and a signal left by an earlier write would end the wait below too soon.
        _open.Reset();
        _writing.Reset();
        var write = writer.Write(PathOf(name), new StringBuilder(text));
        // Once this returns, the worker is inside the write, so texts queued from now on have to
        // wait.
        Assert.True(_writing.Wait(Patience));
        return write;
    }

    [Fact]
    public void A_file_that_waits_gets_only_its_latest_text_and_files_go_in_the_order_first_asked()
    {
        var writer = Writer();
        var first = HoldWhileWriting(writer, "a.json", "a1");

        var b1 = writer.Write(PathOf("b.json"), new StringBuilder("b1"));
        var a2 = writer.Write(PathOf("a.json"), new StringBuilder("a2"));
        var a3 = writer.Write(PathOf("a.json"), new StringBuilder("a3"));
        // Replaces b1 but keeps its place, so b still goes ahead of a3.
        var b2 = writer.Write(PathOf("b.json"), new StringBuilder("b2"));
        writer.Write(PathOf("c.json"), new StringBuilder("c1"));
        _open.Set();
        writer.Flush();

        // a2 came while a1 was being written: it waits its turn behind b, and a3 takes its place.
        Assert.Equal(["a.json=a1", "b.json=b2", "a.json=a3", "c.json=c1"], _log);
        Assert.Equal((WriteState.Written, WriteState.Replaced, WriteState.Written), (first.State, a2.State, a3.State));
        Assert.Equal((WriteState.Replaced, WriteState.Written), (b1.State, b2.State));
        Assert.Equal(("a3", "b2"), (File.ReadAllText(PathOf("a.json")), File.ReadAllText(PathOf("b.json"))));
    }

    [Fact]
    public void An_ordered_write_goes_behind_what_was_asked_before_and_keeps_those_texts_from_being_replaced()
    {
        var writer = Writer();
        HoldWhileWriting(writer, "x.json", "x1");

        var staged = writer.Write(PathOf("general.json"), new StringBuilder("staged"));
        // Ordered, so it goes behind the staged text and closes that entry to replacement.
        writer.Write(PathOf("common.json"), new StringBuilder("credited"), ordered: true);
        writer.Write(PathOf("general.json"), new StringBuilder("cleared"), ordered: true);
        // An unordered text for a file already in line, but it may not take the place of
        // "credited", since an ordered write of general.json came after it.
        writer.Write(PathOf("common.json"), new StringBuilder("later"));
        _open.Set();
        writer.Flush();

        // The staged text reaches the disk before the credit, and the credit before the clearing.
        Assert.Equal(["x.json=x1", "general.json=staged", "common.json=credited", "general.json=cleared", "common.json=later"], _log);
        Assert.Equal(WriteState.Written, staged.State);
    }

    [Fact]
    public void Ordered_writes_of_the_file_last_in_line_fold_into_one_and_an_earlier_file_asked_again_goes_behind_them()
    {
        var writer = Writer();
        HoldWhileWriting(writer, "x.json", "x1");

        writer.Write(PathOf("store.bin"), new StringBuilder("s1"));
        var h1 = writer.Write(PathOf("house.json"), new StringBuilder("h1"), ordered: true);
        // House is still last in line, so h2 can take the place of h1 without overtaking another
        // file.
        var h2 = writer.Write(PathOf("house.json"), new StringBuilder("h2"), ordered: true);
        writer.Write(PathOf("store.bin"), new StringBuilder("s2"));
        // The second store text now stands behind h2, so this one gets an entry of its own at the
        // end.
        writer.Write(PathOf("house.json"), new StringBuilder("h3"), ordered: true);
        _open.Set();
        writer.Flush();

        // The store's second text names the house's second: it must not land before it, in the store's first place.
        Assert.Equal(["x.json=x1", "store.bin=s1", "house.json=h2", "store.bin=s2", "house.json=h3"], _log);
        Assert.Equal((WriteState.Replaced, WriteState.Written), (h1.State, h2.State));
    }

    [Fact]
    public void A_stop_between_queueing_and_writing_loses_only_that_text()
    {
        var writer = Writer();
        writer.Write(PathOf("session.json"), new StringBuilder("""{"moves":3}"""));
        writer.Flush();

        // Keeps the worker busy with another file, so the new session text is queued but not yet
        // started.
        var held = HoldWhileWriting(writer, "other.json", "x");
        var lost = writer.Write(PathOf("session.json"), new StringBuilder("""{"moves":4}"""));

        // The process dies here: what is on disk is the last whole text.
        Assert.Equal("""{"moves":3}""", File.ReadAllText(PathOf("session.json")));
        Assert.Equal((WriteState.Writing, WriteState.Waiting), (held.State, lost.State));
        // The held write has not touched the disk, so the folder contains neither other.json nor a
        // temporary file.
        Assert.Equal(["session.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
        // Lets both writes finish before the folder is deleted.
        _open.Set();
        writer.Flush();
    }

    [Fact]
    public void Flush_returns_once_every_text_asked_for_is_on_disk()
    {
        var writer = new QueuedFileWriter((path, bytes) =>
        {
            // Slows each write so that the queue is still busy when IsBusy is read right after
            // queueing.
            Thread.Sleep(20);
            AtomicWriter.Write(path, stream => stream.Write(bytes.Span));
        });
        // Each é takes two bytes in UTF-8, so a text is about 140,000 bytes. The number at the end
        // tells the files apart.
        var texts = Enumerable.Range(0, 5).Select(i => (Path: PathOf($"s{i}.json"), Text: new string('é', 70_000) + i)).ToList();

        foreach (var (path, text) in texts) writer.Write(path, new StringBuilder(text));
        Assert.True(writer.IsBusy);
        writer.Flush();

        Assert.False(writer.IsBusy);
        Assert.All(texts, t => Assert.Equal(t.Text, File.ReadAllText(t.Path)));
    }

    [Fact]
    public void A_failed_write_is_reported_and_the_files_after_it_are_still_written()
    {
        var writer = Writer(fails: path => path.EndsWith("bad.json", StringComparison.Ordinal));
        var failures = new ConcurrentQueue<(string, string)>();
        writer.Failed += (write, error) => failures.Enqueue((Path.GetFileName(write.Path), error.Message));

        var bad = writer.Write(PathOf("bad.json"), new StringBuilder("1"));
        var good = writer.Write(PathOf("good.json"), new StringBuilder("2"));
        writer.Flush();

        // One failure gives one report, carrying the exception thrown by the write.
        Assert.Equal([("bad.json", "disk full")], failures);
        Assert.Equal((WriteState.Failed, "disk full"), (bad.State, bad.Error?.Message));
        Assert.Equal(WriteState.Written, good.State);
        Assert.False(File.Exists(PathOf("bad.json")));
        // The stamp holds the length and write time of the finished file, so it must equal what
        // the file system reports.
        Assert.Equal((new FileInfo(PathOf("good.json")).Length, File.GetLastWriteTimeUtc(PathOf("good.json"))), good.Stamp);
    }

    public void Dispose()
    {
        // A test that fails early may leave a write held; opening the gate lets the worker go on
        // instead of waiting out its limit.
        _open.Set();
        Directory.Delete(_folder, recursive: true);
    }
}
