using Dunmere.Game.Metagame.CatRoom;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>The cat room's first lesson: the player's choice of a kitten, which the room's own card takes.</summary>
public sealed class ChooseCatTutorial : ITutorialScenario
{
    public Task Run(CancellationToken token) => Frames.WaitUntil(() => !KittenChoice.IsNeeded, token);
}
