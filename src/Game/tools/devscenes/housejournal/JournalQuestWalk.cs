using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Metagame.Ui.Boards;
using Dunmere.Game.Metagame.Common.Singletons;
using Dunmere.Game.Metagame.House.LevelUp;
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Tools.DevScenes.Hub;
using Dunmere.Platform.Tasks;
using System.Collections;

namespace Dunmere.Game.Tools.DevScenes.HouseJournal;

/// <summary>A pointer walk that does journal quests as a player does them.</summary>
internal abstract class JournalQuestWalk : PointerWalk
{
    /// <summary>Waits until the house's journal can be opened.</summary>
    protected static WaitUntil JournalReady() =>
        new(() => MainManager.HasInstance && JournalController.Current is not null && HouseUI.Instance?.JournalButton?.Button is not null);

    /// <summary>
    /// The journal button, the row of the first quest <paramref name="which"/> takes, a tap through each dialogue and on
    /// the level-up cake once its confetti falls, until the house has shown the quest and given the HUD back.
    /// </summary>
    protected IEnumerator DoQuest(Func<QuestBaseNode, bool> which, int cakeSettleFrames = 20)
    {
        var journal = JournalController.Current!;
        yield return Tap(() => HouseUI.Instance?.JournalButton?.Button);
        yield return Tap(() => journal.Shown is { IsInitialized.CurrentValue: true } panel
            ? panel.Rows.FirstOrDefault(r => r.SceneObject.ActiveSelf && r.Quest is { } quest && which(quest))?.Button : null);
        yield return new WaitUntil(() => journal.Flow.IsVisualizing || journal.Flow.IsDialogueOn);
        var cakeTapped = false;
        while (journal.Flow.IsVisualizing)
        {
            if (DialogueManager.Instance is { IsShowing: true, View: { } view })
            {
                yield return Tap(() => view.Tap, settleFrames: 30);
            }
            else if (MessageBoardManager.Instance is { IsShowing: true, View: { } box })
            {
                yield return Tap(() => box.Confirm.SceneObject.RectTransform, settleFrames: 30);
            }
            else if (!cakeTapped && LoadedObjects.FindFirst<LevelUpPopup>(Host) is { ContinueText.ActiveSelf: true, CrackerConfetti.ActiveSelf: true, IsDestroyed: false } cake)
            {
                cakeTapped = true;
                yield return Tap(() => cake.TapScreen.SceneObject.RectTransform, cakeSettleFrames);
            }
            yield return null;
        }
    }
}
