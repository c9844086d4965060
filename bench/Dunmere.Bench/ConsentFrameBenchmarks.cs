using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Dunmere.Bench.Support;
using Dunmere.Game;
using Dunmere.Game.Framework.Modules;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Ui.Loaders;
using Perfolizer.Mathematics.OutlierDetection;

namespace Dunmere.Bench;

/// <summary>
/// One headless frame (update plus draw list) of a new player's start held by the consent question: the splash,
/// the consent background and the game's own card up, waiting for the answer (budget: p99 under 0.5 ms once warm).
/// </summary>
[MemoryDiagnoser]
[GcForce(false)]
[Outliers(OutlierMode.DontRemove)]
[Config(typeof(FrameTimeConfig))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 300, iterationCount: 1000, invocationCount: 1)]
public class ConsentFrameBenchmarks : GameFrameBenchmark
{
    [GlobalSetup]
    public void Setup()
    {
        StartGame(GameEntry.KelvoScene, development: false, consentGiven: false);
        WaitStarted(GameEntry.KelvoScene, "the start-up never ran");
        var question = Context(GameEntry.KelvoScene)!.Container.ResolveId<IPanel<GdprPanelBase>>(BaseApp.GdprId);
        WaitUntil(() => question.IsPanelShow() && question.Panel is { State.CurrentValue: Game.Ui.Panels.Panel.PanelState.Show }, "the consent question never showed");
        JitSettling.Run(() => Host.RunFrame(), warmUp: 2000, round: 200);
        Require(question.IsPanelShow(), "the question went away unanswered");
    }

    [Benchmark]
    public int QuestionUp() => Frame();
}
