/*
 * Covers the singleton base classes and the services that hang on the host's frames: the
 * main-thread executor, the ticker and the scheduler. The constructor runs CoreStaticSettings.Init
 * on the main loop, which puts the executor and ticker in place before a test uses them. Tests
 * then call from the main thread or from a joined worker, step frames and compare the recorded
 * steps. The small private classes at the end exist to give each base class a concrete type and to
 * count its hooks.
 */
using System.Collections;
using Dunmere.Core.Threading;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Tests.Metagame;

/// <summary>The metagame's singletons, its main-thread executor, the frame-driven ticker and the scheduler, one set per game.</summary>
public sealed class SingletonTests : IDisposable
{
    private readonly LogCapture _game = new();

    public SingletonTests() => _game.Host.RunAsMainLoop(CoreStaticSettings.Init);

    public void Dispose() => _game.Dispose();

    private void Frames(int count) => _game.Host.RunFrames(count);

    [Fact]
    public void A_routine_called_on_the_main_thread_starts_inside_the_call_and_from_a_worker_at_the_end_of_a_frame_in_order()
    {
        var steps = new List<string>();
        // Runs up to the routine's first yield inside the call, so "main 1" is there before any
        // frame.
        EngineMainThread.CallRoutine(Steps(steps, "main"));
        Assert.Equal(["main 1"], steps);

        var worker = new Thread(() =>
        {
            EngineMainThread.CallRoutine(Steps(steps, "first"));
            EngineMainThread.CallRoutine(Steps(steps, "second"));
        });
        worker.Start();
        // Joining makes sure both requests have been handed over, so the unchanged list below
        // means they are queued and not merely late.
        worker.Join();
        Assert.Equal(["main 1"], steps);

        Frames(1);
        // The executor's pass starts the queued routines before the running ones take their next step.
        Assert.Equal(["main 1", "first 1", "second 1", "main 2"], steps);
    }

    [Fact]
    public void A_routine_cancelled_from_a_worker_stops_at_the_end_of_the_next_frame_before_its_next_step()
    {
        var steps = new List<string>();
        var routine = Steps(steps, "r", count: 10);
        EngineMainThread.CallRoutine(routine);
        // The cancel request also comes from a worker and has to wait for the executor. Left
        // alone, the routine would have gone on to "r 2" and beyond during the three frames.
        var worker = new Thread(() => EngineMainThread.CancelRoutine(routine));
        worker.Start();
        worker.Join();

        Frames(3);

        Assert.Equal(["r 1"], steps);
    }

    [Fact]
    public void The_core_ticker_and_main_thread_queue_run_at_the_end_of_every_frame_without_a_thread_of_their_own()
    {
        var ticks = new List<int>();
        Ticker.EventTick += () => ticks.Add(_game.Host.Time.FrameCount);
        // The -1 marks the queued call among the frame numbers that the ticker adds.
        var worker = new Thread(() => MainThread.Call(() => ticks.Add(-1)));
        worker.Start();
        worker.Join();

        Frames(2);

        // One queued call and one tick for each of the two frames. The -1 comes first, so the
        // queue is emptied before the tick, and the two frame numbers are consecutive.
        Assert.Equal(3, ticks.Count);
        Assert.Equal(-1, ticks[0]);
        Assert.Equal(ticks[1] + 1, ticks[2]);
        Assert.IsType<EngineTicker>(Ticker.Instance);
    }

    [Fact]
    public void Installing_the_core_singletons_again_changes_nothing()
    {
        // Remembered before the second Init, which must keep this instance, since a replacement
        // would lose track of routines already handed to it.
        var executor = EngineMainThread.Instance;
        _game.Host.RunAsMainLoop(CoreStaticSettings.Init);
        Assert.Same(executor, EngineMainThread.Instance);
    }

    [Fact]
    public void A_host_singleton_is_made_once_under_its_name_and_is_dead_for_good_once_any_copy_is_destroyed()
    {
        var first = Controller.Instance!;
        Assert.Same(first, Controller.Instance);
        Assert.Equal(nameof(Controller), first.Name);

        // The stray is not the current instance, yet its end closes the singleton for good:
        // Instance is null and is not made again on the next read.
        new SceneObject("stray").AddComponent<Controller>().Destroy();
        Frames(1);

        Assert.Null(Controller.Instance);
        Assert.False(Controller.IsLive);
    }

    [Fact]
    public void A_manual_singleton_runs_its_hooks_only_when_another_instance_is_assigned()
    {
        var first = Manual.InitInstance();
        // Assigning the instance already held runs neither hook, so the counts stay at one Init
        // and no DeInit.
        Manual.Assign(first);
        Assert.Equal((1, 0), (first.Inits, first.DeInits));

        // Replacing it ends the old instance and starts the new one, once each. The nameless
        // object is also renamed after its type and moved under the manual root.
        var second = Manual.Assign(new SceneObject().AddComponent<Manual>());

        Assert.Equal((1, 1, 1), (first.Inits, first.DeInits, second.Inits));
        Assert.Equal("SingletonSceneObjectManual_" + nameof(Manual), second.Name);
        Assert.Equal(SingletonUtils.ManualRootName, second.SceneObject.Parent!.Name);
    }

    [Fact]
    public void A_loader_singleton_is_copied_from_its_template_under_the_loaders_root()
    {
        var templates = new TemplateRegistry();
        // The key is the loader's folder path, a slash and the type's name; the template must be
        // registered under it before InitInstance looks it up.
        templates.Register(SingletonSceneObjectManualLoader<Loaded>.ResourceFolderPath + "/" + nameof(Loaded), new Template(nameof(Loaded), o => o.AddComponent<Loaded>()));
        var resources = new ResourceStore(new AssetFolders(_game.Host.App.Folders.PersistentData), templates);

        Loaded.InitInstance(resources);

        var loaded = Loaded.Instance!;
        Assert.Equal("SingletonSceneObjectManualLoader_" + nameof(Loaded), loaded.Name);
        Assert.Equal([SingletonUtils.ManualLoaderRootName, SingletonUtils.SingletonRootName], [loaded.SceneObject.Parent!.Name, loaded.SceneObject.Parent.Parent!.Name]);
    }

    [Fact]
    public void A_second_behaviour_singleton_warns_removes_itself_and_leaves_the_instance()
    {
        var first = new SceneObject("one").AddComponent<Placed>();
        var second = new SceneObject("two").AddComponent<Placed>();
        // The second component is judged by its state after a frame, which gives its removal time
        // to happen.
        Frames(1);

        Assert.Same(first, Placed.Instance);
        Assert.True(second.IsDestroyed);
        Assert.Single(_game.Lines(Dunmere.Platform.Logging.LogType.Warning), l => l.Contains("two", StringComparison.Ordinal));
        // The refused copy must not run the awakening hook on the instance that stays.
        Assert.Equal(1, first.Awakened);
    }

    [Fact]
    public void A_task_without_delay_runs_at_once_and_one_of_two_seconds_runs_about_two_seconds_later_and_its_object_goes()
    {
        var ran = 0;
        // A delay of zero runs the action inside the call and leaves no SchedulerRoutine object
        // behind.
        SchedulerService.ScheduleTask(() => ran++, 0);
        Assert.Equal(1, ran);
        Assert.Null(_game.Host.Scenes.PersistentScene.FindFirst<SchedulerRoutine>());

        SchedulerService.ScheduleTask(() => ran++, 2);
        // At about 60 frames a second, 110 frames are some 1.8 seconds, too early for the task;
        // the 15 that follow bring it past two seconds.
        Frames(110);
        Assert.Equal(1, ran);
        Frames(15);
        Assert.Equal(2, ran);
        Assert.Null(_game.Host.Scenes.PersistentScene.FindFirst<SchedulerRoutine>());
    }

    /// <summary>
    /// Adds "name 1", "name 2" and so on, one step per frame end. Being an iterator, it does
    /// nothing until it is first advanced, so a step in the list proves that the executor has run
    /// it.
    /// </summary>
    private static IEnumerator Steps(List<string> steps, string name, int count = 2)
    {
        for (var i = 1; i <= count; i++)
        {
            // The list is shared with tests that use a worker thread, so a step is added under a
            // lock wherever the routine happens to run.
            lock (steps)
            {
                steps.Add($"{name} {i}");
            }
            yield return WaitForEndOfFrame.Instance;
        }
    }

    private sealed class Controller : HostSingleton<Controller>
    {
    }

    private sealed class Manual : SingletonSceneObjectManual<Manual>
    {
        public int Inits { get; private set; }

        public int DeInits { get; private set; }

        /// <summary>
        /// Sets Instance from inside the subclass and returns the argument, so a test can keep the
        /// new instance. The assignment itself is what triggers Init and DeInit.
        /// </summary>
        public static Manual Assign(Manual manual)
        {
            Instance = manual;
            return manual;
        }

        protected override void Init() => Inits++;

        protected override void DeInit() => DeInits++;
    }

    private sealed class Loaded : SingletonSceneObjectManualLoader<Loaded>
    {
    }

    private sealed class Placed : BehaviourSingleton<Placed>
    {
        public int Awakened { get; private set; }

        /// <summary>
        /// Counts the awakenings of this one component, so a second copy's refusal can be told from
        /// a repeated call on the first.
        /// </summary>
        protected override void SingletonAwakened() => Awakened++;
    }
}
