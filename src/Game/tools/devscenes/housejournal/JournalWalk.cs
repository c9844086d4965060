using System.Collections;
using Dunmere.Game.Metagame.House;
using Dunmere.Game.Metagame.Journal;
using Dunmere.Game.Metagame.Shell.Account;
using Dunmere.Game.Metagame.Shell.Bootstrap;
using Dunmere.Game.Metagame.Ui.Hud;
using Dunmere.Game.Tools.DevScenes.Hub;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Tools.DevScenes.HouseJournal;

/// <summary>
/// Does the journal's first quests with the pointer, as a player with keys would: the journal button, a row's button,
/// a tap through each dialogue, until the house has shown the quest and given the HUD back.
/// </summary>
internal sealed class JournalWalk : PointerWalk
{
    public const int Keys = 3;
    public const int Quests = 3;

    public int Done { get; private set; }

    protected override IEnumerator Walk()
    {
        yield return new WaitUntil(() => MainManager.HasInstance && JournalController.Current is not null && HouseUI.Instance?.JournalButton?.Button is not null);
        var account = MainManager.Instance.AccountInfo;
        if (account.Keys < Keys)
        {
            account.AddKeys(Keys - account.Keys, TransactionSource.Debug);
        }
        for (var i = 0; i < Quests; i++)
        {
            var journal = JournalController.Current!;
            yield return Tap(() => HouseUI.Instance?.JournalButton?.Button);
            yield return Tap(() => journal.Shown is { IsInitialized.CurrentValue: true } panel ? panel.Rows.FirstOrDefault(r => r.SceneObject.ActiveSelf)?.Button : null);
            yield return new WaitUntil(() => journal.Flow.IsVisualizing || journal.Flow.IsDialogueOn);
            while (journal.Flow.IsVisualizing)
            {
                if (DialogueManager.Instance is { IsShowing: true, View: { } view })
                {
                    yield return Tap(() => view.Tap, settleFrames: 30);
                }
                yield return null;
            }
            Done++;
        }
    }
}
