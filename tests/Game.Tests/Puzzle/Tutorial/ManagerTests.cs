/*
 * Checks which tutorial lessons a manager starts, resumes, passes over or stops, using scripted
 * scenarios whose steps end when the test says so. Script supplies a factory per lesson type, and
 * that factory stores its step in _steps when the manager builds the scenario, so a test can
 * finish or inspect the step after Initialize. Work enters through the fixture's Run, and Frames
 * then lets pending continuations proceed before the asserts. Results are read from the manager's
 * Scenarios, the saved records, the save count and the logged messages.
 */
using Dunmere.Game.Puzzle.Content;
using Dunmere.Game.Puzzle.Tutorial;
using Dunmere.Game.Puzzle.Tutorial.Scripts;
using Dunmere.Game.Ui.Registry;
using Dunmere.Platform.Injection;
using TutorialSection = Dunmere.Game.Puzzle.Content.Tutorial;

namespace Dunmere.Game.Tests.Puzzle.Tutorial;

public sealed class ManagerTests : IDisposable
{
    /// <summary>
    /// The range drops the lowest and the highest enum value. Tests that need Boosters add it by
    /// hand and rely on it being outside this slice, because ToDictionary in Manager throws on a
    /// duplicate key.
    /// </summary>
    private static readonly TutorialType[] InLevel = Enum.GetValues<TutorialType>()[1..^1];

    /// <summary>
    /// Filled by the factories from Script, so a type has no entry until the manager has built its
    /// scenario; indexing earlier throws.
    /// </summary>
    private readonly Dictionary<TutorialType, ManualStep> _steps = [];
    /// <summary>
    /// Not readonly, because one test swaps in a fixture built for another level.
    /// </summary>
    private TutorialFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void A_new_player_starts_the_first_lesson_only_and_the_second_the_moment_it_is_done()
    {
        var manager = Manager(InLevel);
        _f.Run(manager.Initialize);
        Assert.Equal([TutorialType.FirstLevel], Running(manager));

        // Counted after Initialize, so the later saves + 1 covers just the finished lesson and the
        // start of the next one, which adds no save of its own.
        var saves = _f.Saves;
        _steps[TutorialType.FirstLevel].Finish();
        _f.Frames(2);

        // Nobody listens for completions; the section is saved and the chain goes on all the same.
        Assert.Equal([TutorialType.FirstLevel, TutorialType.SecondLevel], Running(manager));
        Assert.True(_f.Record(TutorialType.FirstLevel).Completed);
        Assert.Equal(saves + 1, _f.Saves);
        Assert.Equal("step_01", _f.Record(TutorialType.SecondLevel).CurrentPart);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Lessons_of_levels_behind_the_player_are_passed_and_the_next_one_starts(bool recordsMadeThere)
    {
        // The field initializer has already made a fixture, and the test's Dispose will see only
        // the replacement, so this one has to be released here.
        _f.Dispose();
        _f = new TutorialFixture(recordsMadeThere ? 20 : 0);
        // Records kept from an earlier level, with the player moved on since.
        _f.General.CurrentLevel = 20;
        var manager = Manager([.. InLevel, TutorialType.Boosters]);
        var saves = _f.Saves;

        _f.Run(manager.Initialize);

        // The expected list follows enum order up to but not including Bubble, with Boosters last.
        // Assert.Equal compares sequences, so the section's records must come in that same order.
        var passed = InLevel.TakeWhile(t => t != TutorialType.Bubble).Append(TutorialType.Boosters);
        Assert.Equal(passed, _f.Section.Tutorials.Where(t => t.Completed).Select(t => t.Type));
        Assert.Equal([TutorialType.Bubble], Running(manager));
        // Records made at level 20 need no write during Initialize. Records made at level 0 are
        // passed together in a single save, however many lessons that covers, and starting Bubble
        // adds none.
        Assert.Equal(recordsMadeThere ? saves : saves + 1, _f.Saves);
    }

    [Fact]
    public void A_record_this_manager_has_no_script_for_is_left_as_it_is()
    {
        var manager = Manager(TutorialType.Boosters);

        _f.Run(manager.Initialize);

        Assert.Equal([TutorialType.Boosters], Running(manager));
        Assert.Equal(("", false), (_f.Record(TutorialType.FirstLevel).CurrentPart, _f.Record(TutorialType.FirstLevel).Completed));
    }

    [Fact]
    public void A_started_lesson_resumes_even_when_its_prerequisite_is_not_done()
    {
        // A non-empty part is what marks the lesson as started; Completed is still false on the
        // records before Box.
        _f.Record(TutorialType.Box).CurrentPart = "step_02";
        var manager = Manager(InLevel);

        _f.Run(manager.Initialize);

        // The resumed lesson comes before the newly started one, and the order matters to this
        // assert.
        Assert.Equal([TutorialType.Box, TutorialType.FirstLevel], Running(manager));
        Assert.Equal(1, _steps[TutorialType.Box].Applied);
    }

    [Fact]
    public void A_lesson_held_back_before_its_first_step_is_not_started_twice()
    {
        var scripts = new Dictionary<TutorialType, Func<ScriptedManager, TutorialInfo, BaseTutorialScenario>>
        {
            [TutorialType.FirstLevel] = Script(TutorialType.FirstLevel),
            // Done at once: its completion starts the ready lessons again while the first one still waits.
            [TutorialType.Boosters] = (m, info) => new ScriptedScenario(_f, m, info),
        };
        var manager = _f.Manager(new ScriptedManager(scripts));
        // The open popup keeps FirstLevel from reaching its first step, so its record still looks
        // unstarted when Boosters completes.
        _f.Blocking.Open();

        _f.Run(manager.Initialize);

        // A second start of FirstLevel would show up as an extra entry. Boosters stays listed
        // although it has already completed.
        Assert.Equal([TutorialType.FirstLevel, TutorialType.Boosters], Running(manager));
    }

    [Fact]
    public void A_priority_step_waits_while_another_lesson_holds_the_priority_then_runs_whatever_popup_opened()
    {
        var plain = ManualStep.Done("step_01");
        var holders = new ManualPriorityStep("step_02", TutorialType.SecondLevel);
        // This step asks for FirstLevel while SecondLevel holds the priority, so it has to wait;
        // the step before it asks for the actual holder and runs.
        var own = new ManualPriorityStep("step_03", TutorialType.FirstLevel);
        var manager = _f.Manager(new ScriptedManager(new() { [TutorialType.FirstLevel] = (m, info) => new ScriptedScenario(_f, m, info, plain, holders, own) }));
        manager.SetPriorityTutorial(TutorialType.SecondLevel);

        _f.Run(manager.Initialize);
        _f.Frames(3);
        Assert.Equal((1, 1, 0), (plain.Applied, holders.Applied, own.Applied));

        // Opened before the priority is released, so the step becomes free to run while a popup
        // that would hold back a plain step is on screen.
        _f.Blocking.Open();
        manager.RemovePriorityTutorial(TutorialType.SecondLevel);
        _f.Frames(2);
        Assert.Equal(1, own.Applied);
        Assert.Empty(_f.Messages);
    }

    [Theory]
    [InlineData("set twice", "Already has priority for type FirstLevel!")]
    [InlineData("remove none", "Not found not one priority!")]
    [InlineData("remove another", "Not found priority for type Box!")]
    public void Priority_misuse_logs_and_changes_nothing(string misuse, string error)
    {
        var manager = Manager();
        _f.Run(() =>
        {
            switch (misuse)
            {
                case "set twice":
                    manager.SetPriorityTutorial(TutorialType.FirstLevel);
                    manager.SetPriorityTutorial(TutorialType.FirstLevel);
                    break;
                case "remove none":
                    manager.RemovePriorityTutorial(TutorialType.FirstLevel);
                    break;
                default:
                    manager.SetPriorityTutorial(TutorialType.FirstLevel);
                    manager.RemovePriorityTutorial(TutorialType.Box);
                    break;
            }
        });
        Assert.Equal([error], _f.Messages);

        // The one holder, if any, is still there and the only one.
        _f.Messages.Clear();
        // In the two cases that set a priority, the first removal succeeds silently and the second
        // one logs. In "remove none" a single removal logs. One message in each case therefore
        // proves that the misuse neither added a holder nor dropped the existing one.
        _f.Run(() =>
        {
            if (misuse != "remove none") manager.RemovePriorityTutorial(TutorialType.FirstLevel);
            manager.RemovePriorityTutorial(TutorialType.FirstLevel);
        });
        Assert.Equal(["Not found not one priority!"], _f.Messages);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Disposing_or_freezing_stops_every_running_lesson_and_keeps_the_priority(bool freeze)
    {
        var manager = Manager(InLevel);
        var completed = 0;
        manager.OnTutorialCompleted += _ => completed++;
        _f.Run(manager.Initialize);
        manager.SetPriorityTutorial(TutorialType.FirstLevel);

        _f.Run(freeze ? _f.Section.FreezeProgress : manager.Dispose);
        // The step ends after the stop, which would complete the lesson if its run were still
        // listening.
        _steps[TutorialType.FirstLevel].Finish();
        _f.Frames(3);

        Assert.Empty(manager.Scenarios);
        Assert.Equal(1, _steps[TutorialType.FirstLevel].Disposed);
        Assert.Equal(0, completed);
        Assert.False(_f.Record(TutorialType.FirstLevel).Completed);
        // Removing a priority nobody holds logs an error, so an empty log here proves that
        // FirstLevel still held it.
        _f.Run(() => manager.RemovePriorityTutorial(TutorialType.FirstLevel));
        Assert.Empty(_f.Messages);
    }

    [Fact]
    public void The_menu_manager_goes_with_its_scene_and_takes_its_lesson_along()
    {
        var container = new DiContainer();
        container.Bind<TutorialSection>().FromInstance(_f.Section);
        container.Bind<PanelHelper>().FromInstance(_f.Popups);
        // The scripted lesson asks nothing of the menu's services.
        container.Bind<MenuTutorialServices>().FromInstance(new MenuTutorialServices());
        container.BindTutorialManager<MenuLesson>();
        container.Start();
        var manager = container.Resolve<MenuLesson>();
        _f.Run(manager.Initialize);
        Assert.Equal(1, manager.Step.Applied);

        // The manager is not disposed directly: the binding has to make the container do it, and
        // the manager in turn has to dispose its step.
        container.Dispose();
        manager.Step.Finish();
        _f.Frames(2);

        Assert.Equal(1, manager.Step.Disposed);
        Assert.False(_f.Record(TutorialType.Boosters).Completed);
    }

    private ScriptedManager Manager(params TutorialType[] types) =>
        _f.Manager(new ScriptedManager(types.ToDictionary(t => t, Script)));

    /// <summary>
    /// The step is created inside the inner callback, so each built scenario gets a fresh one, and
    /// building the same type again replaces the earlier entry in _steps.
    /// </summary>
    private Func<ScriptedManager, TutorialInfo, BaseTutorialScenario> Script(TutorialType type) =>
        (manager, info) => new ScriptedScenario(_f.Game, manager, info, _f.Token, _ => [_steps[type] = new ManualStep("step_01")]);

    private static TutorialType[] Running(BaseTutorialManager manager) => [.. manager.Scenarios.Select(s => s.Info.Type)];

    /// <summary>
    /// Owns its step so that the test can reach it through the resolved manager. Returning null for
    /// other types leaves Boosters as the one lesson it can start.
    /// </summary>
    private sealed class MenuLesson : MenuTutorialManager
    {
        public ManualStep Step { get; } = new("step_01");

        protected override BaseTutorialScenario? GetTutorialScenario(TutorialInfo info) =>
            info.Type == TutorialType.Boosters ? new ScriptedMenuScenario(this, info, default, Step) : null;
    }
}
