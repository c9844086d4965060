using Dunmere.Platform.Animation;
using Dunmere.Platform.Assets;

namespace Dunmere.Game.Metagame.Pet.Sounds;

/// <summary>
/// The cat's voice at one age, authored in "Animal/Sounds/": a clip per reaction, per care action's variant, per
/// idle pose, per sleeping state, and the single clips of level-up, licking, new clothes and refusals. An empty or
/// unmatched entry silences the cat there.
/// </summary>
public sealed class AnimalSoundCollection
{
    private readonly Dictionary<string, AssetCatalogReference> _references = [];

    public string[] Reactions { get; set; } = [];

    public AnimationSound[] Feed { get; set; } = [];

    public AnimationSound[] IdleExcited { get; set; } = [];

    public AnimationSound[] IdleJoy { get; set; } = [];

    public string LevelUpClip { get; set; } = "";

    public string Lick { get; set; } = "";

    public string NewClothClip { get; set; } = "";

    public AnimationSound[] Toilet { get; set; } = [];

    public AnimationSound[] Play { get; set; } = [];

    public string RefusingBaseClip { get; set; } = "";

    public string RefusingEatClip { get; set; } = "";

    public AnimationStateSound[] Sleep { get; set; } = [];

    public AnimationStateSound[] SuperExcited { get; set; } = [];

    public AssetCatalogReference? LevelUp => Reference(LevelUpClip);

    public AssetCatalogReference? CameraLick => Reference(Lick);

    public AssetCatalogReference? NewCloth => Reference(NewClothClip);

    public AssetCatalogReference? RefusingBase => Reference(RefusingBaseClip);

    public AssetCatalogReference? RefusingEat => Reference(RefusingEatClip);

    /// <summary>A reaction beyond the authored ones is a content fault.</summary>
    public AssetCatalogReference? GetReactionByType(int reactionType) => Reference(Reactions[reactionType]);

    public AssetCatalogReference? GetFeedByIndex(int index) => TryGetAnimationSoundByIndex(Feed, index);

    public AssetCatalogReference? GetIdleExcitedByIndex(int index) => TryGetAnimationSoundByIndex(IdleExcited, index);

    public AssetCatalogReference? GetIdleJoyByIndex(int index) => TryGetAnimationSoundByIndex(IdleJoy, index);

    public AssetCatalogReference? GetToiletByIndex(int index) => TryGetAnimationSoundByIndex(Toilet, index);

    public AssetCatalogReference? GetPlayByIndex(int index) => TryGetAnimationSoundByIndex(Play, index);

    public AssetCatalogReference? GetSleepByIndexState(int index, int stateHash) => TryGetAnimationStateSoundByHash(Sleep, index, stateHash);

    public AssetCatalogReference? GetSuperExcitedByState(int stateHash) => TryGetAnimationStateSoundByHash(SuperExcited, 0, stateHash);

    public static AssetCatalogReference? TryGetAnimationSoundByIndex(AnimationSound[] sounds, int index) =>
        Array.Find(sounds, s => s.AnimationIndex == index)?.AudioClip;

    public static AssetCatalogReference? TryGetAnimationStateSoundByHash(AnimationStateSound[] sounds, int index, int stateHash) =>
        Array.Find(sounds, s => s.AnimationIndex == index && Animator.StringToHash(s.AnimationStateName) == stateHash)?.AudioClip;

    private AssetCatalogReference? Reference(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return null;
        }
        if (!_references.TryGetValue(key, out var reference))
        {
            // One reference per clip: a clip loaded once stays loaded on it.
            reference = new AssetCatalogReference(key);
            _references[key] = reference;
        }
        return reference;
    }
}
