/*
 * Plays with the chosen toy: a run stores the toy and asks the controller to start, the start
 * turns the toy into the animator variant, and the inherited first-state hook then shows the toy's
 * prop.
 */
using Dunmere.Game.Metagame.Pet.Props;
using Dunmere.Platform.Assets;

namespace Dunmere.Game.Metagame.Pet.Behaviours;

/// <summary>Playing with a toy: the toy chooses the animation and the prop.</summary>
public sealed class AnimalBehaviourPlay : AnimalBehaviourHappines, ICareActionBehaviour
{
    public override AnimalBehaviourType BehaviourType => AnimalBehaviourType.HappinesPlay;

    public ToyType ToyType { get; private set; }

    public int GetToyRandIndex() => ToyType.AnimationIndex();

    public bool RunPlayAnimation(ToyType toy, bool isHouse)
    {
        // Stored before the start is requested, because the start reads it to pick the animation.
        ToyType = toy;
        return RequireController().StartNewBehaviour(BehaviourType, isHouse);
    }

    public bool RunWithItem(int item, bool isHouse) => RunPlayAnimation((ToyType)item, isHouse);

    public override bool IsDenied() => IsHappy();

    public override AssetCatalogReference? GetCurrentAudioClip(int stateHash) =>
        RequireController().Sounds?.GetPlayByIndex((int)(Animator?.GetFloat(RandomParam) ?? 0f));

    protected override void StartBehaviourInner()
    {
        SetActive(true);
        Animator?.SetFloat(RandomParam, GetToyRandIndex());
        StartProcess();
    }

    protected override void TryCreateProp()
    {
        if (Props.Length > 0)
        {
            // Toys count from 1 here: toy 1 takes Props[0], and a toy of 0 or above Props.Length
            // throws.
            ShowProp(Props[(int)ToyType - 1]);
        }
    }
}
