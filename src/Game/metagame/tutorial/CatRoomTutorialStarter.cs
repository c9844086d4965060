using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>Plays, as the cat room starts, the kitten choice from its start while no cat is chosen, else the care lessons until they are done.</summary>
public sealed class CatRoomTutorialStarter(
    [Inject(Id = CatRoomTutorialStarter.ChooseCatScenario)] ITutorialScenario chooseCatScenario,
    [Inject(Id = CatRoomTutorialStarter.CatActionsScenario)] ITutorialScenario actionsScenario,
    TutorialProfileSection tutorialProfile, AccountSettings account, AndroidBackButtonListener? backButton = null) : TutorialStarter(backButton), IInitializable
{
    public const string ChooseCatScenario = "ChooseCatScenario";
    public const string CatActionsScenario = "CatActionsScenario";

    public void Initialize()
    {
        if (!account.IsCatChosen)
        {
            // A player without a cat always gets the box: a saved finish (an edited or half-migrated save) would leave none.
            chooseCatScenario.CurrentStep = (int)ChooseCatStep.UnpackBox;
            Play(chooseCatScenario);
        }
        else if (tutorialProfile.CurrentCatActionStep != CatActionStep.Finished)
        {
            Play(actionsScenario);
        }
    }
}
