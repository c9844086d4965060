using Dunmere.Game.Metagame.Economy.Account;
using Dunmere.Game.Metagame.Pet.Manager;
using System.Collections;

namespace Dunmere.Game.Tools.DevScenes.HouseJournal;

/// <summary>
/// Does the journal's first quests with the pointer, as a player with keys would: the journal button, a row's button,
/// a tap through each dialogue, until the house has shown the quest and given the HUD back.
/// </summary>
internal sealed class JournalWalk : JournalQuestWalk
{
    public const int Keys = 3;
    public const int Quests = 3;

    public int Done { get; private set; }

    protected override IEnumerator Walk()
    {
        yield return JournalReady();
        var account = MainManager.Instance.AccountInfo;
        if (account.Keys < Keys)
        {
            account.AddKeys(Keys - account.Keys, TransactionSource.Debug);
        }
        for (var i = 0; i < Quests; i++)
        {
            yield return DoQuest(_ => true);
            Done++;
        }
    }
}
