using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Platform.Assets;

namespace Dunmere.Game.Tests.Metagame.Pet;

/// <summary>A behaviour of a test's own: its type, states, refusal and sound are set by the test, its state starts recorded.</summary>
internal class TestBehaviour : AnimalBehaviourBase
{
    public AnimalBehaviourType Type { get; set; } = AnimalBehaviourType.HappinesPlay;

    public override AnimalBehaviourType BehaviourType => Type;

    public bool Denied { get; set; }

    public AssetCatalogReference? Sound { get; set; }

    public List<(int Old, int New)> Starts { get; } = [];

    public List<AnimalBehaviourType> Finished { get; } = [];

    public override bool IsDenied() => Denied;

    public override AssetCatalogReference? GetCurrentAudioClip(int stateHash) => Sound;

    protected override void OnStartedCurrentAnimation(int oldHash, int newHash)
    {
        Starts.Add((oldHash, newHash));
        base.OnStartedCurrentAnimation(oldHash, newHash);
    }

    protected override void OnFinishBehaviourInner()
    {
        Finished.Add(BehaviourType);
        base.OnFinishBehaviourInner();
    }
}

/// <summary>A care action that takes its item and starts through the controller.</summary>
internal sealed class TestCareBehaviour : TestBehaviour, ICareActionBehaviour
{
    public int? Item { get; private set; }

    public bool RunWithItem(int item, bool isHouse)
    {
        Item = item;
        return AnimalController!.StartNewBehaviour(BehaviourType, isHouse);
    }
}

/// <summary>A sleep that counts how often it was asked to resume.</summary>
internal sealed class TestSleepBehaviour : TestBehaviour, IAnimalSleepBehaviour
{
    public TestSleepBehaviour() => Type = AnimalBehaviourType.HappinesSleep;

    public event Action? EventSleepIsLoopStarted;

    public int Resumes { get; private set; }

    public int HouseResumes { get; private set; }

    public void SleepWhenLaunch() => Resumes++;

    public void SleepWhenLaunchHouse() => HouseResumes++;

    public void RaiseLoopStarted() => EventSleepIsLoopStarted?.Invoke();
}
