
namespace Dunmere.Game.Metagame.Economy.Rewards;

/// <summary>The older game's boosters; rewards still convert to them.</summary>
public enum BoostType
{
    FreeMove,
    ExtraMoves,
    ExtraTime,
    ExplodeArea,
    Bomb,
    Packages,
    Stripes,
    MulticolorCandy,
    RandomColor,
    Hand,
    ColorfulBomb,
    Life,
    None,
}
