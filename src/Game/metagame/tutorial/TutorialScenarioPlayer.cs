using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Platform.Injection;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>
/// Plays a scenario from its saved step: each step's number is stored before the step runs, so a step interrupted by
/// a scene change or a kill runs again from its beginning. The back key is dead while the steps run.
/// </summary>
/// <param name="backButton">The back key's listener; none where the platform keeps its own navigation stack.</param>
public sealed class TutorialScenarioPlayer(AndroidBackButtonListener? backButton)
{
    public async Task PlayScenario(ITutorialScenario scenario)
    {
        ArgumentNullException.ThrowIfNull(scenario);
        (scenario as IInitializable)?.Initialize();
        if (backButton is not null) backButton.ForceBlockIndependent = true;
        // A failing step must not leave the back key dead for the session, nor the scenario undisposed.
        try
        {
            foreach (var step in scenario.GetStepsQueue().SkipWhile(s => s.Step != scenario.CurrentStep))
            {
                scenario.CurrentStep = step.Step;
                if (await step.Task() == TaskResult.Exit) break;
            }
        }
        finally
        {
            (scenario as IDisposable)?.Dispose();
            if (backButton is not null) backButton.ForceBlockIndependent = false;
        }
    }
}
