/*
 * Drives the level scene from the menu, mostly on small boards made here, and checks the events,
 * session values, saves and drawing that result. Boot starts the game on given levels with a fixed
 * seed and can add a Rebinding to the level scene's installers, which swaps services after the
 * normal bindings are made. The nested classes are those replacements: ScriptedResults answers a
 * failed level from a queue, and the two counting classes record calls to the real behaviour they
 * extend. Other tests use the game's own levels, restart the whole game on copied profiles, or
 * call the camera's safe area calculation directly.
 */
using Dunmere.Platform.Sdk.Firebase;
using Dunmere.Game.Tests.Services.Ads;
using Dunmere.Game.Puzzle.Level;
using Dunmere.Game.Tests.Puzzle.Menu;
using Dunmere.Core.Grid;
using Dunmere.Game.Framework.Installers;
using Dunmere.Game.Framework.Wallet;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Content.Levels;
using Dunmere.Game.Puzzle.LevelSession;
using Dunmere.Game.Puzzle.SceneServices;
using Dunmere.Game.Puzzle.Standins;
using Dunmere.Game.Puzzle.Tutorial;
using Dunmere.Game.Services.Engagement;
using Dunmere.Game.Services.Monetisation;
using Dunmere.Game.Tests.Framework;
using Dunmere.Game.Tests.Puzzle.Content;
using Dunmere.Game.Tools.DevScenes.Play;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.UI;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Levels;
using Dunmere.Puzzle.Engine.State;
using WalletService = Dunmere.Game.Framework.Wallet.Wallet;

namespace Dunmere.Game.Tests.Puzzle.App;

/// <summary>The level scene in the game as it ships: a level driven from its first sub-level to the menu, through wins, losses, continues and restarts.</summary>
public sealed class LevelSceneTests
{
    /// <summary>
    /// Given to the level scene by Boot alone; a test that creates PuzzleBoot itself passes its own
    /// seed or none.
    /// </summary>
    private const int Seed = 5;

    /// <summary>A sub-level of one tile kind, so any three neighbours make a chain.</summary>
    private static LevelData SubLevel(int goal, int moves) =>
        new LevelBoard(6, 6, kinds: 1, seed: 1).ToLevel(moves, [new DestroyCellsTaskData { CellType = CellType.Type1, CompleteValue = goal }], tileTheme: 1);

    /// <summary>
    /// The sub-levels follow an optional parameter, so a caller that leaves out the complexity has
    /// to name subLevels.
    /// </summary>
    private static LevelInfo Level(ComplexityType complexity = ComplexityType.None, params LevelData[] subLevels) =>
        new() { SubLevels = [.. subLevels], ComplexityType = complexity };

    /// <summary>
    /// Returns a copy of the matching events up to now; a wait for further events must call it
    /// again on each check.
    /// </summary>
    private static List<LoggedEvent> Sent(PuzzleBoot boot, string name) =>
        boot.Host.SentEvents().Where(e => e.Name == name).ToList();

    /// <summary>
    /// Single makes a missing or doubled key fail the test, so a parameter is also checked to be
    /// sent just once.
    /// </summary>
    private static string Parameter(LoggedEvent e, string key) => e.Parameters.Single(p => p.Key == key).Value!;

    /// <summary>Boots the game on these levels with the level scene's bindings changed after its installer, as the metagame's would be.</summary>
    private static PuzzleBoot Boot(LevelInfo[] levels, Action<DiContainer>? rebind = null, Action<PuzzleBoot>? beforeStart = null) =>
        new(prepareData: PuzzleBoot.WithLevels(levels), levelSeed: Seed, beforeStart: beforeStart, levelScene: installer =>
        {
            // Appended after the installers already listed, so the replacement finds the bindings
            // it has to remove.
            if (rebind is not null) installer.GetComponent<SceneContext>()!.Installers.Add(new Rebinding(rebind));
        });

    [Fact]
    public void Three_sub_levels_won_in_a_row_open_the_level_once_follow_on_twice_and_end_on_the_menu_with_the_next_level()
    {
        // Notes the sub-level index at each save request. Subscribing before the start catches
        // saves made while the game boots.
        var savedAt = new List<int>();
        // The second level is there for the menu to offer once the first is won.
        using var boot = Boot([Level(subLevels: [SubLevel(3, 10), SubLevel(3, 10), SubLevel(3, 10)]), Level(subLevels: SubLevel(3, 10))],
            beforeStart: b => b.Resolve<General>().OnSaveRequested += section => savedAt.Add(((General)section).CurrentSubLevel.Value));

        var level = boot.PlayFromMenu();
        level.PlayUntilLeft();

        Assert.Equal(PuzzleToken.Kind.Menu, level.Container.Resolve<PuzzleToken>().Result);
        Assert.Single(Sent(boot, "level_open"));
        // Events number sub-levels from 1, while the saved index below counts from 0.
        Assert.Equal(["1", "2", "3"], Sent(boot, "sub_level_open").Select(e => Parameter(e, "sub_level_number")));
        // Zeros are dropped because saves also happen on the first sub-level and outside play, and
        // repeats because one sub-level may be saved more than once. What remains shows that
        // moving on to the second and the third was saved.
        Assert.Equal([1, 2], savedAt.Where(subLevel => subLevel > 0).Distinct());
        Assert.Equal("Level 2", boot.Menu().PlayButton.LevelText.Content);
        Assert.Empty(boot.Problems);
    }

    [Fact]
    public void A_bought_continue_goes_on_with_the_same_sub_level_board_and_tutorial()
    {
        var results = new ScriptedResults(ResultController.Result.Continue);
        var tutorial = new CountingTutorial();
        // The second sub-level cannot be won: its goal of 99 tiles is out of reach in one move on
        // a board of 6 * 6 = 36 cells.
        using var boot = Boot([Level(subLevels: [SubLevel(3, 10), SubLevel(99, 1)])], c =>
        {
            c.Unbind<ResultController>();
            c.BindCustomClass<ResultController>(results);
            c.Unbind<TutorialManager>();
            // The manager is also bound by its interfaces; both kinds of binding go before the
            // counting one takes their place.
            c.UnbindInterfacesTo<TutorialManager>();
            c.BindCustomClassWithParent<CountingTutorial, TutorialManager>(tutorial);
        });
        var level = boot.PlayFromMenu();
        Assert.True(level.WaitForInput());
        level.PlayGoalChain();
        Assert.True(boot.Host.RunUntil(() => level.General.CurrentSubLevel.Value == 1, 1200));
        Assert.True(level.WaitForInput());

        // Leaves one move, so the next chain uses the last one and the level fails into the
        // scripted continue.
        level.SetMoves(1);
        level.PlayGoalChain();
        Assert.True(boot.Host.RunUntil(() => results.Answered == 1, 1200), boot.Describe());
        Assert.True(level.WaitForInput(), "the continued play takes no input");

        Assert.Equal(1, level.General.CurrentSubLevel.Value);
        // The moves had run down to 0, so what is left is just the 5 bought ones.
        Assert.Equal(ScriptedResults.BoughtMoves, level.MovesLeft);
        // The board was not cleared: every cell the engine holds still has its view.
        Assert.All(level.Game.State.GetRegularCoords(), c => Assert.Equal(level.Game.State[c].CellType, level.Board.CellsContainer[c].CellType));
        // One start for each of the two sub-levels; a continue that opened the second one anew
        // would make it 3.
        Assert.Equal(2, tutorial.Plays);
        level.PlayGoalChain();
        Assert.Equal(ScriptedResults.BoughtMoves - 1, level.MovesLeft);
    }

    [Fact]
    public void A_restart_plays_the_level_again_from_its_start_reported_as_restarted()
    {
        var results = new ScriptedResults(ResultController.Result.Restart);
        // One move against a goal of 99, so the first chain loses the level.
        using var boot = Boot([Level(subLevels: SubLevel(99, 1))], c =>
        {
            c.Unbind<ResultController>();
            c.BindCustomClass<ResultController>(results);
        });
        var level = boot.PlayFromMenu();
        Assert.True(level.WaitForInput());
        level.PlayGoalChain();
        // The answer comes before the level opens again, so both are awaited; Sent is called anew
        // on each check to see the second opening.
        Assert.True(boot.Host.RunUntil(() => results.Answered == 1 && Sent(boot, "level_open").Count == 2, 1200), boot.Describe());

        // The first opening comes from the menu and the second from the retry, and both the level
        // and its sub-level report that source.
        Assert.Equal(["main", "level_failed"], Sent(boot, "level_open").Select(e => Parameter(e, "source")));
        Assert.Equal(["main", "level_failed"], Sent(boot, "sub_level_open").Select(e => Parameter(e, "source")));
        Assert.Equal(LevelSourceType.Restart, level.General.LevelSourceType);
        Assert.True(level.WaitForInput());
        // Back at the starting value of 1 after the failed play had used it up.
        Assert.Equal(1, level.MovesLeft);
    }

    /// <summary>
    /// Each row starts from a streak of 2, so the three outcomes differ: 3 means it grew, 2 that it
    /// was left alone and 0 that it ended. For example, a failed Reword level keeps 2, but falls to
    /// 0 if a continue was used first.
    /// </summary>
    public static TheoryData<ComplexityType, string, int> Streaks => new()
    {
        { ComplexityType.None, "win", 3 },
        { ComplexityType.Reword, "win", 2 },
        { ComplexityType.None, "restart", 0 },
        { ComplexityType.Reword, "restart", 2 },
        { ComplexityType.None, "fail", 0 },
        { ComplexityType.Reword, "fail", 2 },
        { ComplexityType.Reword, "fail after a continue", 0 },
    };

    [Theory]
    [MemberData(nameof(Streaks))]
    public void The_win_streak_grows_on_a_won_level_and_ends_on_a_lost_one_but_a_bonus_level_leaves_it_unless_lost_after_a_continue(
        ComplexityType complexity, string ending, int streak)
    {
        // "win" and "fail" leave the queue empty, so a failure goes to the real result flow. The
        // other two endings script only the first failure, and the next one goes there as well.
        var results = new ScriptedResults(ending switch
        {
            "restart" => [ResultController.Result.Restart],
            "fail after a continue" => [ResultController.Result.Continue],
            _ => [],
        });
        // The eighth level, the first on which the streak counts.
        var levels = Enumerable.Range(0, 8).Select(i => Level(i == 7 ? complexity : ComplexityType.None, SubLevel(ending == "win" ? 3 : 99, 1))).ToArray();
        using var boot = Boot(levels, c =>
        {
            c.Unbind<ResultController>();
            c.BindCustomClass<ResultController>(results);
        });

        var level = boot.PlayFromMenu(b =>
        {
            // Index 7 is the eighth level, the one built above with the complexity under test.
            b.Resolve<General>().CurrentLevel = 7;
            b.Resolve<General>().WinStreak = 2;
        });
        level.PlayUntilLeft();

        Assert.Equal(streak, boot.Resolve<General>().WinStreak);
    }

    [Fact]
    public void Two_loads_of_the_level_scene_draw_their_own_seeds_and_neither_is_saved()
    {
        // No seed is passed, so each load of the scene has to draw one itself.
        using var boot = new PuzzleBoot();
        var seeds = new List<int>();
        for (var load = 0; load < 2; load++)
        {
            var level = boot.PlayFromMenu();
            // Read while the level scene is still loaded; leaving the level takes the installer
            // away with it.
            seeds.Add(boot.Host.Scenes.GetSceneByName(boot.LevelScene)!.FindFirst<PuzzleInstaller>()!.Seed);
            level.LeaveThroughPause();
            boot.Menu();
        }

        Assert.NotEqual(seeds[0], seeds[1]);
        // Quitting first lets the game write its last saves before the files are read.
        boot.Quit();
        var saved = string.Concat(Directory.GetFiles(boot.Profiles).Select(File.ReadAllText));
        // Searches the text of all profile files together for each seed written as a decimal
        // number.
        Assert.DoesNotContain(seeds, seed => saved.Contains(seed.ToString()));
    }

    [Fact]
    public void An_installer_after_the_level_scene_installer_can_replace_the_session_manager_by_its_own()
    {
        // This seed gives a level that is won, which the "Level 2" label at the end depends on.
        using var boot = new PuzzleBoot(levelSeed: PuzzleBoot.WinningSeed, levelScene: installer =>
            installer.GetComponent<SceneContext>()!.Installers.Add(new Rebinding(c =>
            {
                c.Unbind<SessionManager>();
                c.UnbindInterfacesTo<SessionManager>();
                // No instance is given, so the container creates the manager, and the test has to
                // resolve it to read its count.
                c.BindCustomClassWithParent<CountingSessionManager, SessionManager>();
            })));

        var level = boot.PlayFromMenu();
        // Taken while the level is running, since the count is read after the level has been left.
        var manager = level.Container.Resolve<SessionManager>();
        level.PlayUntilLeft();

        // IsType accepts only the exact class, which proves the replacement was used; the count of
        // 1 stands for the one sub-level finished.
        Assert.Equal(1, Assert.IsType<CountingSessionManager>(manager).Finished);
        Assert.Equal("Level 2", boot.Menu().PlayButton.LevelText.Content);
    }

    [Fact]
    public void A_level_left_by_quitting_the_game_is_resumed_at_the_next_start_with_its_board_goals_and_moves()
    {
        // Carries the profiles from the first game to the second, as the first is disposed before
        // the second starts.
        var saved = Directory.CreateTempSubdirectory("dunmere-level-quit-").FullName;
        try
        {
            MergesState board;
            int moves;
            int[] goals;
            using (var first = new PuzzleBoot())
            {
                var level = first.PlayFromMenu();
                // Two moves take the board, goals and move count away from their starting values,
                // so a level merely started afresh would not match.
                for (var move = 0; move < 2; move++)
                {
                    Assert.True(level.WaitForInput());
                    level.PlayGoalChain();
                }

                Assert.True(level.WaitForInput());
                (board, moves, goals) = (level.Game.State, level.MovesLeft, Goals(level));
                first.Quit();
                Assert.Empty(first.Problems);
                // Copied after quitting, when the level's state has been saved, and before the
                // first game is disposed.
                first.SaveProfilesTo(saved);
            }

            using var second = new PuzzleBoot(profilesFrom: saved);
            // The level is awaited without pressing play in the menu: the second start must lead
            // into it by itself.
            var again = second.Level();
            Assert.True(again.WaitForInput());

            Assert.Equal(moves, again.MovesLeft);
            Assert.Equal(goals, Goals(again));
            // Type and durability are compared cell by cell, so a damaged cell that came back
            // whole would fail.
            Assert.All(board.GetCoords(), c => Assert.Equal((board[c].CellType, board[c].Durability), (again.Game.State[c].CellType, again.Game.State[c].Durability)));
            // One more chain shows that the restored level can be played and still counts its
            // moves.
            Assert.Equal(moves - 1, PlayOne(again));
            Assert.Empty(second.Problems);
        }
        finally
        {
            Directory.Delete(saved, recursive: true);
        }

        // Copies the progress numbers into an array, so the first game's values can be compared
        // after that game has ended.
        static int[] Goals(LevelInPlay level) => [.. level.Session.GetTaskProgresses(0).Select(goal => goal.Progress.Value)];

        static int PlayOne(LevelInPlay level)
        {
            level.PlayGoalChain();
            return level.MovesLeft;
        }
    }

    [Fact]
    public void The_board_is_drawn_once_a_frame_over_the_level_background()
    {
        using var boot = new PuzzleBoot();
        var level = boot.PlayFromMenu();
        Assert.True(level.WaitForInput());
        // One tile's texture stands for the board; icons sharing it are counted below.
        var tile = level.Board.CellsContainer.OfType<IconCellObject>().First().Icon.Sprite!.Texture;
        var backdrop = boot.Host.Scenes.GetSceneAt(0).FindFirst<AppBackgroundController>()!.BackgroundCanvas!
            .SceneObject.GetComponentsInChildren<Image>().First().Sprite!.Texture;

        boot.Host.RunFrame();
        var drawn = boot.Host.DrawList.ToList();

        // One draw for each icon with this texture. A board drawn twice in a frame would double
        // the number, and one not drawn would give 0.
        Assert.Equal(level.Board.CellsContainer.OfType<IconCellObject>().Count(view => view.Icon.Sprite?.Texture == tile), drawn.Count(c => c.Kind == DrawKind.Texture && c.Texture == tile));
        // Commands are drawn in list order, later ones on top, so the background must come first.
        Assert.True(drawn.FindIndex(c => c.Texture == backdrop) < drawn.FindIndex(c => c.Texture == tile), "the background covers the board");
    }

    /// <summary>
    /// Whether there is an advert mediator, whether adverts were bought off, and the height left.
    /// Only a mediator without the purchase takes the 150 banner off.
    /// </summary>
    public static TheoryData<bool, bool, float> Banners => new()
    {
        { false, false, 960 },
        { true, true, 960 },
        { true, false, 960 - 150 },
    };

    [Theory]
    [MemberData(nameof(Banners))]
    public void The_game_camera_is_fitted_to_the_safe_area_less_a_banner_only_when_adverts_may_show(bool mediator, bool noAds, float height)
    {
        using var host = GameHost.CreateHeadless();
        var wallet = PlayProfile.ForShippedLevel("level_1").Wallet;
        if (noAds) wallet.Add(NonConsumableType.NoAds, true, "test");

        var area = PuzzleGameManager.CalculateSafeArea(new Rect(0, 40, 540, 960), wallet, mediator ? new StubAdsMediator(150) : null);

        // The banner is cut from the start of the area. With a height of 960 - 150 = 810, y
        // becomes 40 + 960 - 810 = 190 and the far edge stays at 1000.
        Assert.Equal(new Rect(0, 40 + 960 - height, 540, height), area);
    }


    private sealed class Rebinding(Action<DiContainer> rebind) : Installer
    {
        public override void InstallBindings() => rebind(Container);
    }

    /// <summary>A session manager of another game mode, told when a sub-level is done.</summary>
    private sealed class CountingSessionManager : SessionManager
    {
        public int Finished { get; private set; }

        /// <summary>
        /// Counts after the base call has completed, so a finish that throws is not counted.
        /// </summary>
        public override async Task FinishingSession()
        {
            await base.FinishingSession();
            Finished++;
        }
    }

    private sealed class CountingTutorial : TutorialManager
    {
        public int Plays { get; private set; }

        public override void Initialize()
        {
            base.Initialize();
            Plays++;
        }
    }

    /// <summary>The result popups answering as a player would: moves bought, or a retry after the lose popup reset the session.</summary>
    private sealed class ScriptedResults(params ResultController.Result[] answers) : ResultController
    {
        public const int BoughtMoves = 5;

        /// <summary>
        /// Answers are used up in the order given, one for each failed level.
        /// </summary>
        private readonly Queue<Result> _answers = new(answers);
        private Session _session = null!;
        private WalletService _wallet = null!;

        /// <summary>
        /// Goes up on each failure, including those passed on to the base class.
        /// </summary>
        public int Answered { get; private set; }

        /// <summary>
        /// The test creates this object itself, so the session and wallet reach it by injection
        /// into this method rather than through the constructor.
        /// </summary>
        [Inject]
        public void Setup(Session session, WalletService wallet)
        {
            _session = session;
            _wallet = wallet;
        }

        public override Task<Result> FailLevelAsync()
        {
            Answered++;
            // With no answer left, the real result flow takes over, popups included.
            if (!_answers.TryDequeue(out var answer)) return base.FailLevelAsync();
            switch (answer)
            {
                case Result.Continue:
                    _wallet.Add(CurrencyType.Moves, BoughtMoves, "test");
                    // Mirrors what a purchase changes: moves in the wallet and a revive counted as
                    // used, which the streak rule for bonus levels looks at.
                    _session.RevivesUsed++;
                    break;
                case Result.Restart:
                    // The session must be reset before the result is returned, because the caller
                    // plays the level again from these values.
                    _session.SetCustomDefaultValues();
                    _session.SetLevelValues();
                    CloseHud();
                    break;
            }

            return Task.FromResult(answer);
        }
    }
}
