/*
 * Boots the whole game through HouseBoot and follows the player's cat through the house, stepping
 * host frames until an awaited state is reached. WithCat prepares a chosen cat with its care
 * timers on a given clock; quest actions then run as routines on the HouseController through
 * RunToEnd. A restart is played by killing the first boot into the temporary folder and building a
 * second from it. The tests reach the game through the static MainManager.Instance and
 * Profile.Instance, so a boot must exist first, and the first one is disposed of before the second
 * starts.
 */
using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Tests.Metagame.Shell;
using Dunmere.LevelLab;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Tasks;
using System.Collections;
using System.Numerics;
using Dunmere.Game.Metagame.Tutorial;

namespace Dunmere.Game.Tests.Metagame.House.Scene;

/// <summary>
/// The player's cat in the real house: none before the choice, after a restart in its room in front of the wall, the
/// quests' care actions played there without a cooldown, and the quests' sleep on its mat kept across a restart until
/// the quest that wakes it.
/// </summary>
public sealed class HouseCatTests : IDisposable
{
    /// <summary>
    /// Carries the killed game's data from the first boot to the second; a separate folder for each
    /// test case, removed with all its contents in Dispose.
    /// </summary>
    private readonly string _saved = Directory.CreateTempSubdirectory("dunmere-housecat-").FullName;

    public void Dispose() => Directory.Delete(_saved, recursive: true);

    /// <summary>
    /// Looked up at each use and not stored, so after a restart it answers with the manager of the
    /// running game.
    /// </summary>
    private static AnimalManager Manager => MainManager.Instance.AnimalManager;

    [Fact]
    public void After_a_restart_with_a_chosen_cat_the_cat_stands_in_its_room_drawn_over_the_rooms_pictures()
    {
        using (var first = new HouseBoot())
        {
            first.House();
            // Gives the house half a second in which a cat could appear, so that finding none
            // means something.
            first.Game.Host.RunFrames(30);
            Assert.Null(Manager.Player);
            // The choice is made and saved only now, right before the kill, so the second boot can
            // know of it only from the saved data.
            Profile.Instance.AccountSettings.IsCatChosen = true;
            Profile.Instance.Save();
            first.KillInto(_saved);
        }

        using var second = new HouseBoot(profilesFrom: _saved, prepareData: HouseBoot.RestoreFrom(_saved));
        var house = second.Shown(HouseScene.SceneName).Resolve<HouseController>();
        var host = second.Game.Host;
        Assert.True(host.RunUntil(() => Manager.Player is not null, 120), second.Game.Describe());
        // Lets two frames pass after the cat arrives before its position is read.
        host.RunFrames(2);

        var room = house.Anchors.Single(a => a.Config.Name == HouseManager.CatRoomShortName).Parent.Position;
        var cat = Manager.Player!.Transform.Position;
        Assert.InRange(cat.X, room.X - HouseWorld.RoomSize.X / 2, room.X + HouseWorld.RoomSize.X / 2);
        Assert.InRange(cat.Y, room.Y - HouseWorld.RoomSize.Y / 2, room.Y + HouseWorld.RoomSize.Y / 2);
        host.RunFrame();
        var commands = host.DrawList.Commands.ToArray();
        // The first mesh command is taken as the cat. With no mesh the index is -1, and the check
        // below fails because the last picture must be at 0 or above.
        var firstMesh = Array.FindIndex(commands, c => c.Kind == DrawKind.Mesh);
        // Searches backwards from the first EndCamera, so textures drawn after that camera,
        // whatever they show, do not count as room pictures.
        var lastRoomPicture = Array.FindLastIndex(commands, Array.FindIndex(commands, c => c.Kind == DrawKind.EndCamera), c => c.Kind == DrawKind.Texture);
        Assert.True(firstMesh > lastRoomPicture && lastRoomPicture >= 0, $"first mesh {firstMesh}, last room picture {lastRoomPicture}");
        Assert.Empty(second.Game.Problems);
    }

    /// <summary>A player with a chosen cat in the house, the care timers on <paramref name="clock"/>; answers the house.</summary>
    private static HouseController WithCat(HouseBoot boot, TimeProvider clock)
    {
        var house = boot.Shown(HouseScene.SceneName).Resolve<HouseController>();
        // Replaced before the loader runs, so the cat is brought in with its care timers already
        // on the test's clock.
        MainManager.Instance.AnimalInfo = new AnimalInfo(Profile.Instance, BalanceManager.Instance!, clock);
        Profile.Instance.AccountSettings.IsCatChosen = true;
        // The house was shown before the cat was chosen, so its loader has to be run again to
        // bring the cat.
        boot.Shown(HouseScene.SceneName).Resolve<Dunmere.Game.Metagame.Pet.Loading.AnimalLoader>().Initialize();
        // Being present is not enough: a quest can start its move only when the cat is free for a
        // new behaviour.
        Assert.True(boot.Game.Host.RunUntil(() => Manager.Player is not null && Manager.CanStartNewBehaviour(), 300), boot.Game.Describe());
        return house;
    }

    /// <summary>
    /// A new handler on each call, bound to the profile and manager current at that moment, so it
    /// also fits a second boot.
    /// </summary>
    private static CatActionHandler Handler(HouseController house) =>
        new(MainManager.Instance, Profile.Instance.AccountSettings, Profile.Instance.AnimalInfoSettings) { HouseController = house };

    private static QuestCatNode Quest(HappinessType need, string item) => new() { QuestName = "cat_" + need, QuestCatAction = new QuestCatAction(item, need) };

    /// <summary>Runs the quest's routine to its end, calling <paramref name="eachFrame"/> before every frame.</summary>
    private static void RunToEnd(HouseBoot boot, HouseController house, IEnumerator quest, string what, Action? eachFrame = null)
    {
        var routine = house.StartRoutine(quest);
        // The callback sits inside the wait's condition, which lets a caller watch things that
        // come and go while the routine runs. The wait gives up after 1200 frames, 20 seconds at
        // 60 a second.
        Assert.True(boot.Game.Host.RunUntil(() =>
        {
            eachFrame?.Invoke();
            return !routine.IsRunning;
        }, 1200), what + ": " + boot.Game.Describe());
    }

    private static Vector3 CatRoomCentre(HouseController house) => house.Anchors.Single(a => a.Config.Name == HouseManager.CatRoomShortName).Parent.Position;

    private static void AssertInCatRoom(HouseController house)
    {
        // The room's position is its centre, so the cat may stand up to half the room's size to
        // either side and above or below. Its depth is not checked.
        var (room, cat) = (CatRoomCentre(house), Manager.Player!.Transform.Position);
        Assert.InRange(cat.X, room.X - HouseWorld.RoomSize.X / 2, room.X + HouseWorld.RoomSize.X / 2);
        Assert.InRange(cat.Y, room.Y - HouseWorld.RoomSize.Y / 2, room.Y + HouseWorld.RoomSize.Y / 2);
    }

    /// <summary>
    /// Items are given by their enum names because the quest action holds its item as a string.
    /// </summary>
    [Theory]
    [InlineData(HappinessType.Toys, nameof(ToyType.Box), AnimalBehaviourType.HappinesPlay)]
    [InlineData(HappinessType.Toilet, nameof(TrayType.Gold), AnimalBehaviourType.HappinesToilet)]
    [InlineData(HappinessType.Food, nameof(FoodType.Donut), AnimalBehaviourType.HappinesFeed)]
    public void A_quest_s_care_action_plays_in_the_cat_s_room_with_its_prop_and_starts_no_cooldown(HappinessType need, string item, AnimalBehaviourType move)
    {
        using var boot = new HouseBoot();
        var house = WithCat(boot, new MovableClock(new DateTime(2026, 3, 1, 12, 0, 0)));
        var seen = new List<AnimalBehaviourType>();
        var withProp = false;
        // Subscribed before the quest starts; otherwise its first behaviour could be missed.
        Manager.EventPlayerBehaviourStarted += seen.Add;

        // The prop is gone again by some point after the move, so it is sampled throughout and one
        // sighting is enough. While the behaviour cannot be found, the null check simply counts as
        // no prop.
        RunToEnd(boot, house, Handler(house).HandleQuest(Quest(need, item)), "the move never ended",
            () => withProp |= Manager.GetPlayerBehaviour<AnimalBehaviourHappines>(move)?.AdditionalObject is not null);

        // Only the first behaviour is compared, since others such as Idle may follow it before the
        // routine ends.
        Assert.Equal(move, seen.First());
        Assert.True(withProp, "no prop was shown");
        Assert.False(MainManager.Instance.AnimalInfo.IsUsedHappiness(need));
        Assert.True(boot.Game.Host.RunUntil(() => Manager.PlayerCurrentBehType == AnimalBehaviourType.Idle, 300));
        AssertInCatRoom(house);
        Assert.Empty(boot.Game.Problems);
    }

    [Fact]
    public void A_quest_s_sleep_lies_on_its_mat_outlasts_the_sleep_time_and_a_restart_and_ends_only_with_the_quest_that_wakes_it()
    {
        // Both boots share this clock, so the two days added during the first still hold in the
        // second.
        var clock = new MovableClock(new DateTime(2026, 3, 1, 12, 0, 0));
        var quest = Quest(HappinessType.Sleep, nameof(MatType.Cell));
        using (var first = new HouseBoot())
        {
            var house = WithCat(first, clock);
            // This routine ends once the cat is asleep, not when the sleep is over, so the cat can
            // be examined lying on its mat afterwards.
            RunToEnd(first, house, Handler(house).RunCatSleep(quest), "the cat never fell asleep");

            AssertAsleepOnTheMat(house);
            Assert.Equal(MatType.Cell, Profile.Instance.AnimalInfoSettings.CurrentBehaviourSettings.SleepTypeHouse);
            // The house never wakes its cat for the time slept.
            clock.Advance(TimeSpan.FromDays(2));
            // Two and a half seconds of frames after the jump in time, in which a wake-up by timer
            // would show.
            first.Game.Host.RunFrames(150);
            AssertAsleepOnTheMat(house);
            // The test saves nothing itself, so the sleep has to be in what the kill leaves
            // behind.
            first.KillInto(_saved);
        }

        using var second = new HouseBoot(profilesFrom: _saved, prepareData: HouseBoot.RestoreFrom(_saved));
        var again = WithCatAsleep(second, clock);
        AssertAsleepOnTheMat(again);
        var sleep = Manager.GetPlayerBehaviour<AnimalBehaviourSleep>(AnimalBehaviourType.HappinesSleep)!;
        var woken = 0;
        // Counted only from here, with the cat already asleep in the second boot, so the single
        // waking must come from the quest.
        sleep.EventResetSleep += () => woken++;

        // The same quest is handled again: with its cat already asleep, it now wakes it.
        RunToEnd(second, again, Handler(again).HandleQuest(quest), "the waking never ended");

        Assert.Equal(1, woken);
        Assert.False(MainManager.Instance.AnimalInfo.IsSleepHouse);
        // The cat may need some time to get up, so the wait asks for both the idle state and the
        // mat's removal, for up to 600 frames.
        Assert.True(second.Game.Host.RunUntil(() => Manager.PlayerCurrentBehType == AnimalBehaviourType.Idle && sleep.AdditionalObject is null, 600), second.Game.Describe());
        Assert.Empty(second.Game.Problems);
    }

    // After a restart the house's loader brings the cat at once; its sleep resumes as the player pet is bound.
    private static HouseController WithCatAsleep(HouseBoot boot, TimeProvider clock)
    {
        var house = boot.Shown(HouseScene.SceneName).Resolve<HouseController>();
        Assert.True(boot.Game.Host.RunUntil(() => Manager.PlayerCurrentBehType == AnimalBehaviourType.HappinesSleep, 300), boot.Game.Describe());
        // Unlike in WithCat, the clock is put in only after the cat sleeps again, because here the
        // game itself brings the cat during its start. The 120 frames after it let the replaced
        // timers take effect before anything is checked.
        MainManager.Instance.AnimalInfo = new AnimalInfo(Profile.Instance, BalanceManager.Instance!, clock);
        boot.Game.Host.RunFrames(120);
        return house;
    }

    private static void AssertAsleepOnTheMat(HouseController house)
    {
        // Sleep is recorded in several places that must agree: the running behaviour, the care
        // info's flag, and the behaviour's own loop and mat. IsLoopStarted tells a cat lying
        // asleep from one still on its way there.
        Assert.Equal(AnimalBehaviourType.HappinesSleep, Manager.PlayerCurrentBehType);
        Assert.True(MainManager.Instance.AnimalInfo.IsSleepHouse);
        var sleep = Manager.GetPlayerBehaviour<AnimalBehaviourSleep>(AnimalBehaviourType.HappinesSleep)!;
        Assert.True(sleep.IsLoopStarted);
        Assert.NotNull(sleep.AdditionalObject);
        AssertInCatRoom(house);
    }

    [Fact]
    public void The_cat_leaves_with_the_house_for_the_cat_room_and_comes_back_to_its_house_room()
    {
        using var boot = new HouseBoot();
        var house = WithCat(boot, TimeProvider.System);
        var cat = Manager.Player!;
        boot.Game.Resolve<TutorialProfileSection>().CurrentCatActionStep = CatActionStep.Finished;

        boot.Press(HouseScene.SceneName, "Cat Room");
        boot.Shown(Dunmere.Game.Metagame.CatRoom.CatRoomScene.SceneName);
        // In the cat room the cat stands within one unit of the origin, and it is hidden for part
        // of the change of scene, so both are awaited.
        Assert.True(boot.Game.Host.RunUntil(() => !cat.IsHidden && cat.Transform.Position.Length() < 1, 120), "the cat never stood in the cat room");
        boot.Press(Dunmere.Game.Metagame.CatRoom.CatRoomScene.SceneName, "House");
        // The house was left and shown again, so its controller is resolved anew and not reused
        // from before.
        house = boot.Shown(HouseScene.SceneName).Resolve<HouseController>();
        boot.Game.Host.RunFrames(2);

        // The very same object must return: the cat is carried between the scenes, not built
        // again.
        Assert.Same(cat, Manager.Player);
        Assert.False(cat.IsHidden);
        AssertInCatRoom(house);
        Assert.Empty(boot.Game.Problems);
    }
}
