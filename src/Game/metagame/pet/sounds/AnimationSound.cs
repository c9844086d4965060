using Dunmere.Platform.Assets;

namespace Dunmere.Game.Metagame.Pet.Sounds;

/// <summary>The sound of one animation variant.</summary>
public class AnimationSound
{
    private AssetCatalogReference? _clip;

    public int AnimationIndex { get; set; }

    /// <summary>The clip's catalogue key.</summary>
    public string Clip { get; set; } = "";

    public AssetCatalogReference AudioClip => _clip ??= new AssetCatalogReference(Clip);
}

/// <summary>The sound of one animation variant in one animator state.</summary>
public sealed class AnimationStateSound : AnimationSound
{
    public string AnimationStateName { get; set; } = "";
}
