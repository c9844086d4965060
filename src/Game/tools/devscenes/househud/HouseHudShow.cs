/*
 * Plays three pieces of the house's interface in a fixed order, each waiting for the one before,
 * so that rewards, dialogue and message box do not overlap. Walk is a coroutine that steps through
 * the singletons' own calls.
 */
using Dunmere.Game.Metagame.House.Hud;
using Dunmere.Game.Metagame.Ui.Boards;
using System.Collections;
using Dunmere.Game.Metagame.Economy.Rewards;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Tools.DevScenes.Hub;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Tools.DevScenes.HouseHud;

/// <summary>Once the house is up: a batch of coins and keys, then a two-line dialogue tapped through, then a message box.</summary>
internal sealed class HouseHudShow : PointerWalk
{
    protected override IEnumerator Walk()
    {
        // Both singletons are used below without a null check, so the walk holds until they exist.
        yield return new WaitUntil(() => HouseUI.Instance is not null && RewardManager.Instance is not null);
        yield return new WaitForSeconds(1f);
        // The two rewards share this starting point, the play button's position.
        var from = HouseUI.Instance!.PlayButton!.Transform.Position;
        RewardManager.Instance!.CreateReward([new Reward(RewardType.KelvoCoin, 25f) { StartPosition = from }, new Reward(RewardType.Key, 3f) { StartPosition = from }], "dev");
        // Waits until no reward system is current any more, so the dialogue starts after the batch
        // is done.
        yield return new WaitWhile(() => RewardManager.Instance is { CurrentRewardSystem: not null });
        var dialogues = DialogueManager.Instance!;
        dialogues.ShowDialogue(QuestDialogueType.PreDialogue, ["The hall could do with a new sofa.", "Let's get to work!"]);
        // One tap for each of the two lines, 1.5 seconds apart; the loop ends early if the
        // dialogue has already closed.
        for (var i = 0; i < 2 && dialogues.IsShowing; i++)
        {
            yield return new WaitForSeconds(1.5f);
            dialogues.View!.Tap.InvokeClick();
        }
        // The walk ends here without confirming the box, and the callback does nothing.
        MessageBoardManager.Instance!.Show(MessageBoardType.NoMoreQuests, () => { });
    }
}
