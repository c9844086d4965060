namespace Dunmere.Game.Metagame.House.Characters;

/// <summary>The places one character may stand in the house.</summary>
public sealed class CharacterAnchor(Character character, List<AnimationAnchors> animationAnchors)
{
    public Character Character { get; } = character;

    public List<AnimationAnchors> AnimationAnchors { get; } = animationAnchors;
}
