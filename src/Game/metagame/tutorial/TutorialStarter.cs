using Dunmere.Game.Metagame.Common.Input;
using Dunmere.Platform.Runtime;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>What both scene starters share: one new player per play, and a failed play logged where it started.</summary>
public abstract class TutorialStarter(AndroidBackButtonListener? backButton)
{
    private readonly GameHost _host = GameHost.RequireCurrent();

    /// <summary>The play in progress, none before the first; the failure of a failed one stays on it.</summary>
    public Task? Playing { get; private set; }

    protected void Play(ITutorialScenario scenario) => Playing = PlayAndLog(scenario);

    private async Task PlayAndLog(ITutorialScenario scenario)
    {
        try
        {
            await new TutorialScenarioPlayer(backButton).PlayScenario(scenario);
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            _host.Log.Error($"Tutorial scenario {scenario.GetType().Name} failed at step {scenario.CurrentStep}: {e}");
            throw;
        }
    }
}
