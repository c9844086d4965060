/*
 * Runs the coroutines of CatActionHandler on a loaded fixture cat and checks what lets them
 * finish. HandleQuest carries out a quest's care action, and RunCatSleep is the start of a sleep
 * quest. The tests play the cat's part by raising the manager's or the sleep behaviour's events,
 * then run a few frames and look at the routine's IsRunning. The last test raises nothing, so the
 * wait has to end by its time-out.
 */
using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Tests.Metagame.Pet;
using Dunmere.Platform.Logging;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using R3;
using System.Collections;

namespace Dunmere.Game.Tests.Metagame.House.Quests;

/// <summary>A cat quest in the house, on a loaded cat: which care action runs, what ends it, and a cat that never answers.</summary>
public sealed class CatActionHandlerTests : IDisposable
{
    private readonly CatFixture _cat = new();
    private readonly CatActionHandler _handler;

    /// <summary>
    /// The cat is loaded first; the handler is then built from the singletons as they stand after
    /// that load. The house has an empty config and is constructed with the same journal settings
    /// the profile holds.
    /// </summary>
    public CatActionHandlerTests()
    {
        _cat.Load();
        var house = new SceneObject("House").AddComponent<HouseController>();
        house.HouseConfig = new HouseConfig([]);
        house.Construct(null, Profile.Instance.AccountSettings.JournalSettings, () => 0, null);
        _handler = new CatActionHandler(MainManager.Instance, Profile.Instance.AccountSettings, Profile.Instance.AnimalInfoSettings) { HouseController = house };
    }

    public void Dispose() => _cat.Dispose();

    /// <summary>
    /// The item travels as the name of an enum member, such as "Box" or "Cell", and the handler
    /// turns it back into the enum value.
    /// </summary>
    private static QuestCatNode Quest(HappinessType need, string item = "") => new() { QuestName = "cat_" + need, QuestCatAction = new QuestCatAction(item, need) };

    private Routine Run(IEnumerator routine) => _cat.Room.StartRoutine(routine);

    [Fact]
    public void A_toy_quest_plays_with_that_toy_and_only_the_play_s_end_ends_it()
    {
        var routine = Run(_handler.HandleQuest(Quest(HappinessType.Toys, nameof(ToyType.Box))));

        // No frame has run yet: the play starts within the routine's first step.
        Assert.Equal((int)ToyType.Box, _cat.Play.Item);
        // The end of a different behaviour is raised first, to show that the wait checks the type
        // and not just that something ended.
        _cat.Manager.OnPlayerBehaviourEnd.Execute(AnimalBehaviourType.Idle);
        _cat.Frames(2);
        Assert.True(routine.IsRunning);
        _cat.Manager.OnPlayerBehaviourEnd.Execute(AnimalBehaviourType.HappinesPlay);
        _cat.Frames(2);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Completing_a_sleep_quest_wakes_the_cat_and_ends_at_the_next_animation_end()
    {
        // The cat must be asleep beforehand, or the waking checked below would prove nothing.
        MainManager.Instance.AnimalInfo.IsSleepHouse = true;

        var routine = Run(_handler.HandleQuest(Quest(HappinessType.Sleep, nameof(MatType.Cell))));

        Assert.False(MainManager.Instance.AnimalInfo.IsSleepHouse);
        Assert.Equal(AnimalBehaviourType.Idle, _cat.Manager.PlayerCurrentBehType);
        // The cat is already awake here; the routine is still waiting for its animation to end.
        _cat.Manager.OnPlayerAnimationEnd.Execute(0);
        _cat.Frames(2);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_started_sleep_quest_lays_the_cat_down_on_the_quest_s_mat_and_waits_for_the_sleep_loop()
    {
        var routine = Run(_handler.RunCatSleep(Quest(HappinessType.Sleep, nameof(MatType.Cell))));
        // Laying down takes some frames, unlike the play above, so the test waits for the flag
        // instead of checking it at once.
        _cat.Until(() => MainManager.Instance.AnimalInfo.IsSleepHouse, "the cat was never laid down");

        Assert.Equal(MatType.Cell, Profile.Instance.AnimalInfoSettings.CurrentBehaviourSettings.SleepTypeHouse);
        Assert.True(routine.IsRunning);
        // Lying down is not enough to finish the routine; it takes the start of the sleep loop,
        // raised here by hand.
        _cat.Sleep.RaiseLoopStarted();
        _cat.Frames(2);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_paid_sleep_quest_only_moves_the_camera()
    {
        // With wasSpeedApplied the routine ends by itself, with no sleep loop raised, and the cat
        // stays awake and idle.
        var routine = Run(_handler.RunCatSleep(Quest(HappinessType.Sleep, nameof(MatType.Cell)), wasSpeedApplied: true));
        _cat.Until(() => !routine.IsRunning, "the camera never arrived");

        Assert.False(MainManager.Instance.AnimalInfo.IsSleepHouse);
        Assert.Equal(AnimalBehaviourType.Idle, _cat.Manager.PlayerCurrentBehType);
    }

    /// <summary>
    /// Pairs the name of the awaited event, expected in the warning, with the quest that waits for
    /// it. In the sleep row the cat does lie down, but the test never raises the loop start.
    /// </summary>
    public static TheoryData<string, Func<CatActionHandler, IEnumerator>> CatsThatNeverAnswer => new()
    {
        // This cat has no feeding behaviour: it never starts, so it never ends.
        { nameof(Dunmere.Game.Metagame.Pet.Manager.AnimalManager.OnPlayerBehaviourEnd), h => h.HandleQuest(Quest(HappinessType.Food, nameof(FoodType.Donut))) },
        { nameof(Dunmere.Game.Metagame.Pet.Manager.AnimalManager.OnSleepLoopStart), h => h.RunCatSleep(Quest(HappinessType.Sleep, nameof(MatType.Cell))) },
    };

    [Theory]
    [MemberData(nameof(CatsThatNeverAnswer))]
    public void A_wait_for_a_cat_that_never_answers_gives_up_after_the_time_out_and_says_so(string wait, Func<CatActionHandler, IEnumerator> quest)
    {
        var routine = Run(quest(_handler));

        // Counts 60 frames to a second and stops one second short of the time-out: a time-out of
        // 10 seconds would give 540 frames. The routine must still be waiting here and give up
        // soon after.
        _cat.Frames((int)(CatActionHandler.CatWaitTimeout * 60) - 60);
        Assert.True(routine.IsRunning);
        _cat.Until(() => !routine.IsRunning, "the wait never gave up", 180);
        Assert.Contains(_cat.Meta.Puzzle.Lines(LogType.Warning), l => l.Contains(wait, StringComparison.Ordinal));
    }
}
