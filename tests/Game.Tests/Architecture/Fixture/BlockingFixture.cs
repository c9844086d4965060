namespace Dunmere.Game.Tests.Architecture.Fixture;

/// <summary>Each way of parking a thread once, and an await that parks nothing, for the blocking-wait test to read.</summary>
internal static class BlockingFixture
{
    public static int ReadsResult(Task<int> task) => task.Result;

    public static void Waits(Task task) => task.Wait();

    public static void GetsResult(Task task) => task.GetAwaiter().GetResult();

    public static void Sleeps() => Thread.Sleep(1);

    public static async Task<int> Awaits(Task<int> task) => await task + 1;
}
