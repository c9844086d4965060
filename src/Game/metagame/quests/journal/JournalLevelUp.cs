using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Ui.Boards;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.House.LevelUp;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.HouseQuests;
using Dunmere.Game.Ui.Loaders;

namespace Dunmere.Game.Metagame.Quests.Journal;

/// <summary>
/// The journal's turn to a new day after a quest made the cat grow: the level-up cake is shown and its rewards
/// collected, the chapter becomes the cat's level, and that day's quests are opened whatever is left of the last.
/// </summary>
public sealed class JournalLevelUp(IPanel<LevelUpPopup> popup, HouseQuestManager quests, MainManager main, Profile profile)
{
    public async Task ShowIfLevelChanged()
    {
        var cat = profile.AnimalInfoSettings;
        if (!cat.IsLevelChangedFlag)
        {
            return;
        }
        var day = main.AnimalInfo.AnimalLevel;
        JournalController.RaiseLevelUpScreenBegin(day);
        profile.AccountSettings.JournalSettings.Chapter = day;
        var window = await popup.LoadPanel();
        await window.ShowAndWaitForResult();
        cat.IsLevelChangedFlag = false;
        JournalController.RaiseLevelUpScreenShown();
        if (!quests.BeginDay(day))
        {
            MessageBoardManager.Instance?.Show(MessageBoardType.NoMoreQuests);
        }
        profile.Save();
    }
}
