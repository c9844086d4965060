/*
 * Checks that headless hosts stay apart: four threads create, run and dispose their own host, and
 * the static Time read on a thread must follow the host made there. Scene objects are created
 * without naming a host, so a thread makes its host first. A second test checks that disposing a
 * host deletes its persistent data folder even with a file inside.
 */
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Platform.Tests.Runtime;

public sealed class HostIsolationTests
{
    [Fact]
    public void Hosts_on_parallel_threads_keep_their_own_time_objects_and_draw_lists()
    {
        var results = new (int Frames, int Updates, int Commands, bool FacadeMatched)[4];
        var threads = Enumerable.Range(0, results.Length).Select(i => new Thread(() =>
        {
            using var host = GameHost.CreateHeadless();
            var counter = new SceneObject("counter").AddComponent<Counter>();
            // The hook draws in every frame, yet one command is expected at the end, so the list
            // must not pile up commands from earlier frames.
            host.AddFrameHook(FramePhase.Render, () => host.DrawList.Circle(default, i + 1, Color.White));
            var matched = true;
            host.AddFrameHook(FramePhase.Update, () => matched &= Time.FrameCount == host.Time.FrameCount);
            host.RunFrames(50 + i * 10);
            results[i] = (host.Time.FrameCount, counter.Updates, host.DrawList.Count, matched);
        })).ToList();

        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        for (var i = 0; i < results.Length; i++)
        {
            Assert.Equal((50 + i * 10, 50 + i * 10, 1, true), results[i]);
        }
    }

    [Fact]
    public void Disposing_a_headless_host_removes_its_temporary_folders()
    {
        var host = GameHost.CreateHeadless();
        var folder = host.App.Folders.PersistentData;
        File.WriteAllText(Path.Combine(folder, "probe.txt"), "x");

        host.Dispose();

        Assert.False(Directory.Exists(folder));
    }

    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }
}
