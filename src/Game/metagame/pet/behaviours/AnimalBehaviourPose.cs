namespace Dunmere.Game.Metagame.Pet.Behaviours;

/// <summary>
/// A pose held while a scripted sequence moves the cat: the controller's "Index" alone selects it, and it stays
/// current until something else is forced on the cat.
/// </summary>
public abstract class AnimalBehaviourPose : AnimalBehaviourBase
{
    protected override void StartBehaviourInner()
    {
    }
}

public sealed class AnimalBehaviourMarketPose : AnimalBehaviourPose
{
    public override AnimalBehaviourType BehaviourType => AnimalBehaviourType.MarketPose;
}

public sealed class AnimalBehaviourGrowUpPose : AnimalBehaviourPose
{
    public override AnimalBehaviourType BehaviourType => AnimalBehaviourType.GrowUpPose;
}
