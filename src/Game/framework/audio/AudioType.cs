namespace Dunmere.Game.Framework.Audio;

/// <summary>Which of the player's two settings mutes a category.</summary>
public enum AudioType
{
    Music = 0,
    Sound = 1,
}
