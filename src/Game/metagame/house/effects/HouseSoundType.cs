namespace Dunmere.Game.Metagame.House.Effects;

/// <summary>The house's sounds, played by their names through the audio service.</summary>
public enum HouseSoundType
{
    SmallPropDestroy = 0,
    MiddlePropDestroy = 1,
    BigPropDestroy = 2,
    WallsGlow = 3,
    FloorDust = 4,
    CeilingDust = 5,
    WebDestroy = 6,
    OpenRoom = 7,
    LevelUp = 8,
}
