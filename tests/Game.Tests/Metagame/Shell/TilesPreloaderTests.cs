/*
 * Runs TilesPreloader inside a booted puzzle game, with a hand-made session state standing for the
 * end of the last run's update. The constructor waits for the menu, then constructs and
 * initializes the preloader, which logs that it is waiting. A test sets Finished to let it go on,
 * or disposes it first, and reads the outcome from Lines.
 */
using R3;
using Dunmere.Game.Metagame.Common.Assets;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Menu;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Platform.Logging;

namespace Dunmere.Game.Tests.Metagame.Shell;

/// <summary>The house's tile preload on the shipped game: it waits for the last run's puzzle state, and leaving first stops it quietly.</summary>
public sealed class TilesPreloaderTests : IDisposable
{
    private readonly PuzzleBoot _game = new();
    private readonly SessionState _session = new();
    private readonly TilesPreloader _preloader = new();

    public TilesPreloaderTests()
    {
        // The levels are loaded once the menu is up, as they are when the house starts.
        _game.Shown(MenuScene.SceneName);
        // Both calls are made on the main loop, Construct first, because Initialize begins the
        // wait on the state handed over there.
        _game.Host.RunAsMainLoop(() =>
        {
            _preloader.Construct(_session, _game.Resolve<LevelProgressController>(), _game.Resolve<IconsConfig>());
            _preloader.Initialize();
        });
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Copied into a new list on each read, so the polling below counts lines written since the
    /// last look.
    /// </summary>
    private List<string> Lines => [.. _game.Lines(LogType.Info).Where(l => l.Contains("TilesPreloader", StringComparison.Ordinal))];

    [Fact]
    public void The_tiles_and_boosters_are_warmed_once_the_puzzle_state_is_settled()
    {
        _game.Host.RunFrames(5);
        Assert.Equal(["[Info] TilesPreloader: Waiting for levels to load..."], Lines);

        _session.Finished.Value = true;

        // The waiting line and four more; the two completion lines are then looked for by text,
        // without fixing their order.
        Assert.True(_game.Host.RunUntil(() => Lines.Count == 5, 30), string.Join("\n", Lines));
        Assert.Contains("[Info] TilesPreloader: Preload tiles complete", Lines);
        Assert.Contains("[Info] TilesPreloader: Preload boosters complete", Lines);
        Assert.DoesNotContain(_game.Lines(LogType.Warning), l => l.Contains("TilesPreloader", StringComparison.Ordinal));
    }

    [Fact]
    public void Leaving_before_the_puzzle_state_is_settled_logs_nothing_after_the_waiting_line()
    {
        _game.Host.RunFrames(2);
        _preloader.Dispose();
        // Set after the disposal, so a wait that was still subscribed would resume here and add
        // lines.
        _session.Finished.Value = true;
        _game.Host.RunFrames(10);

        Assert.Equal(["[Info] TilesPreloader: Waiting for levels to load..."], Lines);
    }

    /// <summary>
    /// The test writes Finished while the preloader sees only the read-only view of the same
    /// property. It starts as false, which holds the preloader at its wait.
    /// </summary>
    private sealed class SessionState : ISessionUpdateState
    {
        public ReactiveProperty<bool> Finished { get; } = new(false);

        public ReadOnlyReactiveProperty<bool> IsSessionUpdateFinished => Finished;

        /// <summary>
        /// The preload has no business crediting a level, so a call would throw.
        /// </summary>
        public void CreditLevelReturn(int keys, int stars) => throw new NotSupportedException();
    }
}
