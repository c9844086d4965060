/*
 * Names three spin styles with explicit values, so reordering them changes no number.
 */
namespace Dunmere.Game.Metagame.Shell.Effects;

public enum SpinType
{
    FillingPingPong = 0,
    FillingInverse = 1,
    Rotating = 2,
}
