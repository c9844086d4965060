/*
 * Plays the answer to a touch. A run stores the reaction type and asks the controller to start;
 * the start hands the type to the animator as its sub-index, and the sound is looked up by the
 * same number. In a knockdown each animator state that begins creates fresh stars, which go when
 * the run finishes or the component is disabled.
 */
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Game.Metagame.Pet.Props;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Behaviours;

/// <summary>The cat answers a touch; knocked down, it sees stars.</summary>
public sealed class AnimalBehaviourReaction : AnimalBehaviourBase, IAnimalReactionBehaviour
{
    public override AnimalBehaviourType BehaviourType => AnimalBehaviourType.Reaction;

    public ReactionType ReactType { get; set; }

    /// <summary>The stars of a knockdown while they are shown.</summary>
    public SceneObject? AdditionalObject { get; private set; }

    public bool RunBehaviour(ReactionType type)
    {
        ReactType = type;
        // Also false without a controller; the new type stays stored even then.
        return AnimalController?.StartNewBehaviour(BehaviourType, false) ?? false;
    }

    public override AssetCatalogReference? GetCurrentAudioClip(int stateHash) => AnimalController?.Sounds?.GetReactionByType((int)ReactType);

    protected override void OnDisable() => DestroyAdditionalObject();

    protected override void StartBehaviourInner()
    {
        SetActive(true);
        Animator?.SetInteger(SubIndexParam, (int)ReactType);
        StartProcess();
    }

    protected override void OnStartedCurrentAnimation(int oldHash, int newHash)
    {
        // Only the newest stars are kept.
        if (ReactType == ReactionType.Knockdown && AnimalController is { } controller
            && AnimalPropInfos.Load(Balance, Main.AgeResources, AnimalPropType.Stars, Main.AnimalInfo.AnimalAge) is { } stars)
        {
            DestroyAdditionalObject();
            AdditionalObject = stars.CreateProp(controller.Root);
        }
        base.OnStartedCurrentAnimation(oldHash, newHash);
    }

    protected override void OnFinishBehaviourInner()
    {
        base.OnFinishBehaviourInner();
        // The stars go before the unload, so that they no longer hold their assets when it runs.
        DestroyAdditionalObject();
        Main.AgeResources.UnloadUnusedAssets();
    }

    private void DestroyAdditionalObject()
    {
        AdditionalObject?.Destroy();
        // Cleared so that a second call, such as a disable after the finish, does nothing.
        AdditionalObject = null;
    }
}
