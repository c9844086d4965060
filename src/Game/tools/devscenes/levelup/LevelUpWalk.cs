using Dunmere.Game.Metagame.App.Scenes;
using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Pet.Experience;
using Dunmere.Game.Metagame.House.LevelUp;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet.Loading;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Tools.DevScenes.HouseJournal;
using Dunmere.Game.Tools.DevScenes.QuestReplay;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;
using System.Collections;

namespace Dunmere.Game.Tools.DevScenes.LevelUp;

/// <summary>
/// Grows the cat in the house: the quests before it replayed up to the one that completes its tenth level, one star
/// short, then with the pointer that quest through the journal, the cake tapped once its confetti falls, and the new
/// day's birthday, whose portals bring the cat out a teenager.
/// </summary>
internal sealed class LevelUpWalk : JournalQuestWalk
{
    private const int StartLevel = 11;
    private const int Keys = 10;

    protected override IEnumerator Walk()
    {
        HouseLvlUp? levelUp = null;
        yield return JournalReady();
        yield return new WaitUntil(() => (levelUp = HouseLvlUp.Instance) is { RoomAnchor: not null });
        var house = Host.Scenes.GetSceneByName(HouseScene.SceneName)!.FindFirst<SceneContext>()!.Container;
        yield return PlaceCat(house);
        var experience = ExperienceManager.Instance;
        var levels = BalanceManager.Instance!.GetLevelSettings();
        new QuestReplay.QuestReplay().CompleteWhile(q => experience.AnimalLevel < StartLevel - 1 || experience.AnimalExperience + q.Stars < levels[experience.AnimalLevel].LevelExp);
        experience.AnimalExperience = levels[experience.AnimalLevel].LevelExp - 1;
        MainManager.Instance.AccountInfo.AddKeys(Keys, TransactionSource.Debug);
        levelUp!.SetLvl(experience.AnimalLevel);
        Profile.Instance.Save();

        // Long enough on the cake to look at it.
        yield return DoQuest(q => q.Day == StartLevel - 1, cakeSettleFrames: 150);
        yield return DoQuest(q => q is QuestHappyBirthdayNode);
    }

    // The walk's player chose a cat in the house: its loader brings the cat, as after the choice in the cat room.
    private static IEnumerator PlaceCat(DiContainer house)
    {
        Profile.Instance.AccountSettings.IsCatChosen = true;
        house.Resolve<AnimalLoader>().Initialize();
        yield return new WaitUntil(() => MainManager.Instance.AnimalManager.Player is not null);
    }
}
