/*
 * Guards the main loop against blocking waits by reading compiled code instead of running it.
 * MetadataScan lists the member calls of an assembly, BlockingCalls keeps those that can park a
 * thread, and the first test compares their callers with the allowed list in both directions. The
 * second test runs the same filter over BlockingFixture to prove that the filter finds what it
 * should.
 */
using Dunmere.Game.Tests.Architecture.Fixture;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Tests.Architecture;

/// <summary>Everything in these assemblies runs on, or is started from, the main loop: none of it may park its thread.</summary>
public sealed class BlockingWaitTests
{
    /// <summary>
    /// Names carry no parameter list, so one entry covers all overloads of a method. Generic types
    /// are written with their arity, as in Task`1.
    /// </summary>
    private static readonly HashSet<string> Blocking =
    [
        "System.Threading.Tasks.Task`1.get_Result",
        "System.Threading.Tasks.ValueTask`1.get_Result",
        "System.Threading.Tasks.Task.Wait",
        "System.Threading.Tasks.Task.WaitAll",
        "System.Threading.Tasks.Task.WaitAny",
        "System.Threading.Thread.Sleep",
        "System.Threading.Thread.Join",
        "System.Threading.WaitHandle.WaitOne",
        "System.Threading.WaitHandle.WaitAll",
        "System.Threading.WaitHandle.WaitAny",
        "System.Threading.SemaphoreSlim.Wait",
        "System.Threading.ManualResetEventSlim.Wait",
        "System.Threading.Monitor.Wait",
        "System.Threading.SpinWait.SpinUntil",
    ];

    // Every await ends in its awaiter's GetResult; only a call outside a compiler-made state machine waits.
    private static readonly HashSet<string> AwaiterResults =
    [
        "System.Runtime.CompilerServices.TaskAwaiter.GetResult",
        "System.Runtime.CompilerServices.TaskAwaiter`1.GetResult",
        "System.Runtime.CompilerServices.ValueTaskAwaiter`1.GetResult",
        "System.Runtime.CompilerServices.ConfiguredTaskAwaitable+ConfiguredTaskAwaiter.GetResult",
        "System.Runtime.CompilerServices.ConfiguredTaskAwaitable`1+ConfiguredTaskAwaiter.GetResult",
    ];

    // The few places that may, each with its reason.
    private static readonly Dictionary<string, string> Allowed = new(StringComparer.Ordinal)
    {
        ["Dunmere.Core.Threading.NetTicker.TickLoop"] = "the background ticker's own thread paces itself",
        ["Dunmere.Core.Threading.NetTicker.DeInit"] = "waits at most one tick for the ticker's own thread to end",
        ["Dunmere.Core.IO.QueuedFileWriter.Flush"] = "waits for the background file writes only where they must land: quit, pause, focus loss, shut-down, and before a taken-over old file goes",
        ["Dunmere.Platform.Assets.AssetHandle`1.get_Result"] = "read only once the load has succeeded",
        ["Dunmere.Platform.Assets.AssetHandle`1.WaitForCompletion"] = "the synchronous load a caller asks for: it runs the load on this thread first",
        ["Dunmere.Platform.Sdk.Firebase.AnalyticsLogWriter.Stop"] = "a normal quit waits for the analytics log's own thread to write what it was given",
        ["Dunmere.Platform.Sdk.Ads.SdkThread.WaitIdle"] = "tests wait for the ads SDK's own thread to raise what it was given; the game never calls it",
        ["Dunmere.Platform.Tasks.MainLoopSynchronizationContext.Send"] = "only another thread waits here; on the main thread the callback runs inline",
    };

    /// <summary>
    /// Gives sorted "caller -&gt; member" lines, one per pair however often the call is repeated.
    /// Members in Blocking count even inside an async method, because reading Result there still
    /// blocks; awaiter results count only outside a state machine. A null inScope takes in every
    /// method.
    /// </summary>
    private static IEnumerable<string> BlockingCalls(MetadataScan scan, Func<string, bool>? inScope = null) =>
        scan.MemberCalls()
            .Where(c => inScope?.Invoke(c.Method) ?? true)
            .Where(c => Blocking.Contains(c.Member) || (!c.InStateMachine && AwaiterResults.Contains(c.Member)))
            .Select(c => $"{c.Method} -> {c.Member}")
            .Distinct()
            .Order(StringComparer.Ordinal);

    /// <summary>
    /// Undoes the join made in BlockingCalls: "A.Run -&gt; System.Threading.Thread.Sleep" gives
    /// "A.Run". A text without the arrow would throw.
    /// </summary>
    private static string Caller(string call) => call[..call.IndexOf(" -> ", StringComparison.Ordinal)];

    [Fact]
    public void Main_loop_code_blocks_its_thread_only_where_allowed()
    {
        // One type stands for each assembly to scan; which type it is does not matter.
        var assemblies = new[] { typeof(GameEntry), typeof(GameHost), typeof(Dunmere.Core.Logging.Logger), typeof(Dunmere.Puzzle.Engine.Game.MergesGame) }
            .Select(t => t.Assembly);
        var found = new List<string>();
        foreach (var assembly in assemblies)
        {
            using var scan = MetadataScan.Of(assembly);
            // BlockingCalls is lazy, so AddRange must read it to the end here, before the scan is
            // disposed.
            found.AddRange(BlockingCalls(scan));
        }

        // Permission goes by the calling method alone, so an allowed method may make any blocking
        // call without failing here.
        var unexplained = found.Where(call => !Allowed.ContainsKey(Caller(call))).ToList();
        Assert.Empty(unexplained);
        // An entry whose wait has gone goes too.
        var stale = Allowed.Keys.Where(method => !found.Any(call => Caller(call) == method)).ToList();
        // An allowed method may live in any of the scanned assemblies, so this can be judged only
        // once the calls of all of them are in the list.
        Assert.Empty(stale);
    }

    [Fact]
    public void Reads_of_results_sleeps_and_awaiter_results_are_found_but_awaits_are_not()
    {
        using var scan = MetadataScan.Of(typeof(BlockingFixture).Assembly);

        // The fixture shares its assembly with the tests, so the name prefix keeps other callers
        // out. The prefix is then cut to leave short method names.
        var found = BlockingCalls(scan, method => method.StartsWith(typeof(BlockingFixture).FullName!, StringComparison.Ordinal))
            .Select(call => call.Replace(typeof(BlockingFixture).FullName + ".", ""));

        // The order is ordinal by caller, not the fixture's own order. Awaits must be absent
        // although it too ends in an awaiter's GetResult.
        Assert.Equal(
        [
            "GetsResult -> System.Runtime.CompilerServices.TaskAwaiter.GetResult",
            "ReadsResult -> System.Threading.Tasks.Task`1.get_Result",
            "Sleeps -> System.Threading.Thread.Sleep",
            "Waits -> System.Threading.Tasks.Task.Wait",
        ], found);
    }
}
