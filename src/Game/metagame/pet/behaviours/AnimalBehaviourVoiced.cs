/*
 * Gives simple behaviours their sound: the base fetches the controller's current sound collection
 * and each subclass picks its one clip from it. A subclass otherwise supplies only the type by
 * which the controller finds it.
 */
using Dunmere.Game.Metagame.Pet.Sounds;
using Dunmere.Platform.Assets;

namespace Dunmere.Game.Metagame.Pet.Behaviours;

/// <summary>A behaviour that runs as the base does and says one clip of the collection in each of its states.</summary>
public abstract class AnimalBehaviourVoiced : AnimalBehaviourBase
{
    /// <summary>
    /// The state hash is ignored, so every state gets the same clip. The collection is read on each
    /// call, so one replaced by a content reload is used from then on; with no controller or no
    /// collection the result is null.
    /// </summary>
    public override AssetCatalogReference? GetCurrentAudioClip(int stateHash) =>
        AnimalController?.Sounds is { } sounds ? Voice(sounds) : null;

    protected abstract AssetCatalogReference? Voice(AnimalSoundCollection sounds);
}

public sealed class AnimalBehaviourCameraLick : AnimalBehaviourVoiced
{
    public override AnimalBehaviourType BehaviourType => AnimalBehaviourType.CameraLick;

    protected override AssetCatalogReference? Voice(AnimalSoundCollection sounds) => sounds.CameraLick;
}

public sealed class AnimalBehaviourLevelUp : AnimalBehaviourVoiced
{
    public override AnimalBehaviourType BehaviourType => AnimalBehaviourType.LevelUp;

    protected override AssetCatalogReference? Voice(AnimalSoundCollection sounds) => sounds.LevelUp;
}

public sealed class AnimalBehaviourClothPosing : AnimalBehaviourVoiced
{
    public override AnimalBehaviourType BehaviourType => AnimalBehaviourType.ClothPosing;

    protected override AssetCatalogReference? Voice(AnimalSoundCollection sounds) => sounds.NewCloth;
}

public sealed class AnimalBehaviourReject : AnimalBehaviourVoiced
{
    /// <summary>
    /// The controller finds this class under Denied, not under a name of its own.
    /// </summary>
    public override AnimalBehaviourType BehaviourType => AnimalBehaviourType.Denied;

    protected override AssetCatalogReference? Voice(AnimalSoundCollection sounds) => sounds.RefusingBase;
}
