using Dunmere.Game.Metagame.Pet.Props;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Behaviours;

/// <summary>
/// Eating. A special meal is served on a plate and refused while food cools down; the usual meal is never refused
/// outright: during the cooldown the cat turns away from its bowl instead.
/// </summary>
public sealed class AnimalBehaviourFeed : AnimalBehaviourHappines, ICareActionBehaviour
{
    public override AnimalBehaviourType BehaviourType => AnimalBehaviourType.HappinesFeed;

    public FoodType FoodType { get; private set; }

    public bool IsUsual => FoodType == FoodType.Usual;

    /// <summary>Changes only when a usual meal is tried, and keeps its value, and the refusing voice, for every meal until the next one.</summary>
    public override bool IsReject { get; set; }

    public bool RunBehaviour(FoodType food, bool isHouse)
    {
        FoodType = food;
        return RequireController().StartNewBehaviour(BehaviourType, isHouse);
    }

    public bool RunWithItem(int item, bool isHouse) => RunBehaviour((FoodType)item, isHouse);

    public override bool IsDenied()
    {
        if (!IsUsual)
        {
            return IsHappy();
        }
        IsReject = IsHappy();
        if (IsReject)
        {
            Animator?.SetTrigger(BreakParam);
        }
        return false;
    }

    public override AssetCatalogReference? GetCurrentAudioClip(int stateHash)
    {
        var sounds = RequireController().Sounds;
        return IsReject ? sounds?.RefusingEat : sounds?.GetFeedByIndex(IsUsual ? 1 : 0);
    }

    protected override void StartBehaviourInner()
    {
        Animator?.SetInteger(SubIndexParam, IsUsual ? 0 : 1);
        base.StartBehaviourInner();
    }

    protected override void TryCreateProp()
    {
        if (IsUsual)
        {
            base.TryCreateProp();
        }
        else
        {
            ShowProp(AnimalPropType.Plate1);
        }
    }

    protected override SceneObject CreateProp(AnimalPropInfo info) =>
        !IsUsual && info is AnimalFoodPropInfo plate ? plate.CreateProp(FoodType, RequireController().Root, Main.AgeResources) : base.CreateProp(info);
}
