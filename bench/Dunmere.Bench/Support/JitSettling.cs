using System.Runtime;

namespace Dunmere.Bench.Support;

/// <summary>
/// Runs a frame benchmark's own iterations until tiered compilation has nothing left to do. A method reached once
/// per booster cycle is promoted twice (instrumented, then optimised), each time after 30 calls and a quiet spell,
/// so a short warm-up leaves it to be compiled in the middle of the measured frames, and those frames then time the
/// slow code and the compiler's thread beside it.
/// </summary>
internal static class JitSettling
{
    private const int QuietRounds = 3;
    private const int MaxRounds = 200;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(250);

    /// <summary>
    /// Runs <paramref name="iteration"/> <paramref name="warmUp"/> times, then in rounds of <paramref name="round"/>
    /// with a pause after each, until several rounds in a row compile no method, and says so in the benchmark's log.
    /// </summary>
    public static void Run(Action iteration, int warmUp, int round)
    {
        for (var i = 0; i < warmUp; i++) iteration();
        var runs = warmUp;
        var quiet = 0;
        for (var r = 0; r < MaxRounds && quiet < QuietRounds; r++)
        {
            var compiled = JitInfo.GetCompiledMethodCount();
            for (var i = 0; i < round; i++) iteration();
            runs += round;
            // The background compiler finishes what the round queued while the main thread waits.
            Thread.Sleep(Pause);
            quiet = JitInfo.GetCompiledMethodCount() == compiled ? quiet + 1 : 0;
        }

        Console.WriteLine(quiet < QuietRounds
            ? $"// Methods were still being compiled after {runs} warm-up iterations: the frames measured are not steady"
            : $"// Compilation settled after {runs} warm-up iterations");
    }
}
