namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>The lesson of the cat room's care actions: a stand-in that teaches nothing yet.</summary>
public sealed class CatRoomActionsTutorial : ITutorialScenario
{
    public Task Run(CancellationToken token) => Task.CompletedTask;
}
