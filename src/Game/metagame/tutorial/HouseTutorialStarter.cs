using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>Plays the house's new-user scenario from its saved step as the house starts.</summary>
public sealed class HouseTutorialStarter(
    [Inject(Id = HouseTutorialStarter.NewUserScenario)] ITutorialScenario? newUserScenario = null,
    AndroidBackButtonListener? backButton = null) : TutorialStarter(backButton), IInitializable
{
    public const string NewUserScenario = "NewUserScenario";

    public ITutorialScenario? GetCurrentScenario() => newUserScenario;

    public void Initialize()
    {
        if (newUserScenario is { } scenario) Play(scenario);
    }
}
