using BenchmarkDotNet.Attributes;
using Dunmere.Bench.Support;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Level;
using Dunmere.Game.Puzzle.Tutorial.Hint;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Ui.Panels;
using Dunmere.Platform.Sdk.Ads;

namespace Dunmere.Bench;

/// <summary>
/// One headless frame (update plus draw list) of a 9x9 shipped level in the game as it ships, with the advert
/// banner shown at the bottom by the mediation service; budget: p99 under 0.5 ms after warm-up. The level's lesson,
/// which keeps the banner away while it is up, is closed first.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(FrameTimeConfig))]
[FrameJob]
public class BannerFrameBenchmarks
{
    private LevelBoot _boot = null!;

    [GlobalSetup]
    public void Setup()
    {
        _boot = new LevelBoot("level_36");
        foreach (var record in _boot.Level.Resolve<Tutorial>().Tutorials) record.Completed = true;
        var level = _boot.Host.Scenes.GetSceneByName(PuzzleScene.SceneName)!;
        foreach (var lesson in level.FindAll<TutorialPanel>(includeInactive: true).Where(p => p.State.CurrentValue != Panel.PanelState.Hide))
        {
            LevelBoot.Require(_boot.Host.RunUntil(() => lesson.State.CurrentValue == Panel.PanelState.Show, 600), "the lesson never stood");
            _boot.Host.RunAsMainLoop(lesson.Hide);
        }
        var mediator = _boot.Level.Resolve<IAdsMediator>();
        var sdk = MediationSdk.For(_boot.Host);
        LevelBoot.Require(_boot.Host.RunUntil(() => mediator.IsBannerActive.CurrentValue && sdk.BannerView?.Info is not null, 60 * 30), "the banner never came");
    }

    [GlobalCleanup]
    public void Cleanup() => _boot.Dispose();

    [Benchmark]
    public int LevelFrameWithBanner()
    {
        _boot.Host.RunFrame();
        return _boot.Host.DrawList.Count;
    }
}
