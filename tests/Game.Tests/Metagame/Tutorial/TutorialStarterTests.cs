/*
 * Runs the cat room's and the house's starters on scripted scenarios and reads from the recorded
 * steps which scenario was played. Starters are initialised on the main loop, as the scenarios'
 * awaits resume there. No step here waits for its gate, so a play is over, or has failed, by the
 * time that call returns and the assertions need no extra frames.
 */
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Tutorial;

namespace Dunmere.Game.Tests.Metagame.Tutorial;

/// <summary>Which scenario a scene start plays, and a failed play logged where it was started.</summary>
public sealed class TutorialStarterTests : IDisposable
{
    private readonly ScenarioFixture _game = new();
    private readonly ScriptedScenario _chooseCat = new((0, TaskResult.MoveNext), (99, TaskResult.Exit));
    private readonly ScriptedScenario _actions = new((0, TaskResult.MoveNext), (1, TaskResult.MoveNext), (99, TaskResult.Exit));

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(false, CatActionStep.PlayWithCat, 0, true, false)]
    // No cat but the choice saved as done, as a partly migrated save: the box is offered all the same.
    [InlineData(false, CatActionStep.Finished, 99, true, false)]
    [InlineData(true, CatActionStep.GiveATray, 0, false, true)]
    [InlineData(true, CatActionStep.Finished, 0, false, false)]
    public void The_cat_room_plays_the_choice_without_a_cat_and_the_care_lessons_until_they_are_done(
        bool catChosen, CatActionStep actionStep, int chooseStep, bool choicePlayed, bool actionsPlayed)
    {
        _chooseCat.CurrentStep = chooseStep;
        // The care scenario resumes from the same step that the profile section holds, so the
        // starter's choice and the player's starting point agree.
        _actions.CurrentStep = (int)actionStep;
        var starter = new CatRoomTutorialStarter(_chooseCat, _actions, new TutorialProfileSection { CurrentCatActionStep = actionStep },
            new AccountSettings { IsCatChosen = catChosen }, _game.BackButton);

        _game.Host.RunAsMainLoop(starter.Initialize);

        Assert.Equal((choicePlayed, actionsPlayed), (_chooseCat.Ran.Count > 0, _actions.Ran.Count > 0));
        Assert.Equal(choicePlayed || actionsPlayed, starter.Playing is not null);
        // The only row that plays the lessons saves GiveATray, number 1, so step 0 is skipped and
        // 1 and 99 run.
        if (actionsPlayed) Assert.Equal([1, 99], _actions.Ran);
        // The row with 99 saved expects step 0 as well. The player alone would resume at 99 and
        // run just that, so the starter has to put the choice back to its start first.
        if (choicePlayed) Assert.Equal([0, 99], _chooseCat.Ran);
    }

    [Fact]
    public void The_house_plays_its_scenario_when_bound_and_nothing_without_one()
    {
        var played = new HouseTutorialStarter(_chooseCat, _game.BackButton);
        var none = new HouseTutorialStarter(null, _game.BackButton);

        _game.Host.RunAsMainLoop(played.Initialize);
        _game.Host.RunAsMainLoop(none.Initialize);

        // Both starters have run by now, so this list also shows that the one without a scenario
        // added no steps.
        Assert.Equal([0, 99], _chooseCat.Ran);
        Assert.Null(none.Playing);
    }

    [Fact]
    public void A_failed_play_is_logged_by_its_starter_and_its_failure_kept()
    {
        var broken = new ScriptedScenario((0, TaskResult.MoveNext)) { Throwing = 0 };
        var starter = new HouseTutorialStarter(broken, _game.BackButton);

        _game.Host.RunAsMainLoop(starter.Initialize);

        Assert.True(starter.Playing!.IsFaulted);
        // One line must carry both the scenario with its step and the exception's message; two
        // separate lines would not pass.
        Assert.Contains(_game.Errors, e => e.Contains("ScriptedScenario failed at step 0", StringComparison.Ordinal) && e.Contains("the step broke", StringComparison.Ordinal));
    }
}
