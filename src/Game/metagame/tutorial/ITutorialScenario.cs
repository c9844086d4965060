namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>One lesson of a room, started by the room's tutorial starter.</summary>
public interface ITutorialScenario
{
    /// <summary>Ends when the lesson is over, or at once when it has nothing to teach.</summary>
    Task Run(CancellationToken token);
}
