
namespace Dunmere.Game.Metagame.Common.Audio;

/// <summary>The metagame's music entries of the audio configuration.</summary>
public enum DunmereMusicType
{
    HouseSceneBackground = 0,
}
