using Dunmere.Platform.Assets;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.Characters;

/// <summary>One place a character may stand, the character's animated template there, and a companion the place also shows.</summary>
public sealed class AnimationAnchors(Transform anchor, AssetCatalogReference characterTemplateAsset, Character unavailableCharacter = Character.None)
{
    public Transform Anchor { get; } = anchor;

    public AssetCatalogReference CharacterTemplateAsset { get; } = characterTemplateAsset;

    /// <summary>A character this place already shows, so not to be placed by itself once it is used.</summary>
    public Character UnavailableCharacter { get; } = unavailableCharacter;
}
