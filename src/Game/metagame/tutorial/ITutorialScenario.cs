using Dunmere.Game.Metagame.Common.Input;

namespace Dunmere.Game.Metagame.Tutorial;

/// <summary>
/// A scenario of numbered steps whose saved number survives restarts; the scenario itself is the token its steps
/// block the game's input with.
/// </summary>
public interface ITutorialScenario : IGameInputBlocker
{
    /// <summary>The steps in order; asked once per play, after the scenario's initialisation.</summary>
    IEnumerable<TutorialStepTask> GetStepsQueue();

    /// <summary>The saved step number; 99 is finished in every scenario.</summary>
    int CurrentStep { get; set; }
}
