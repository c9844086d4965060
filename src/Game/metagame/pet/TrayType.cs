using Dunmere.Game.Metagame.Common.Helpers;

namespace Dunmere.Game.Metagame.Pet;

/// <summary>The trays of the toilet action; 0 is no tray.</summary>
public enum TrayType
{
    [FreeItem] Usual = 1,
    Closed = 2,
    Flowers = 3,
    Gold = 4,
    Orange = 5,
    Pink = 6,
    Rainbow = 7,
    ClosedMint = 8,
    ClosedSafari = 9,
    ClosedUfo = 10,
}
