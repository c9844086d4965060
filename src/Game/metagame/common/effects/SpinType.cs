/*
 * Selects how UISpin shows its fill value on the image.
 */
namespace Dunmere.Game.Metagame.Common.Effects;

public enum SpinType
{
    FillingPingPong = 0,
    FillingInverse = 1,
    Rotating = 2,
}
