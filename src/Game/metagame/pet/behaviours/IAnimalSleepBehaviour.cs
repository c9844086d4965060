namespace Dunmere.Game.Metagame.Pet.Behaviours;

/// <summary>The sleep behaviour as the pet manager sees it: its loop start and the resuming of a saved sleep.</summary>
public interface IAnimalSleepBehaviour
{
    event Action? EventSleepIsLoopStarted;

    void SleepWhenLaunch();

    void SleepWhenLaunchHouse();
}
