namespace Dunmere.Game.Puzzle.Board.Effects;

/// <summary>Kinds of pooled board effect; the number is the key of the effect pools and of the effects configuration.</summary>
public enum CellEffectType
{
    None = 0,
    FlyRocketVertical = 1,
    FlyRocketHorizontal = 2,
    BombExplosion = 3,
    BombComboExplosion = 4,
    MagnetExplosion = 5,
    WinBoosterAppearance = 6,
    BonusTrail = 7,
    TileExplosion = 8,
    BoxExplosion = 9,
    CloudExplosion = 10,
    BalloonExplosion = 11,
    BubbleExplosion = 12,
    MagnetTrail = 13,
    CoinExplosion = 14,
    LaserExplosion = 15,
    LaserTrail = 16,
    GrassExplosion = 17,
    JellyExplosion = 18,
    JellyTrail = 19,
    CoinForDestruction = 20,
    CoinForWallet = 21,
    ShelfExplosion = 22,
    IceExplosion = 23,
    ToasterExplosion = 24,
    CatExplosion = 25,
    ChainExplosion = 27,
}
