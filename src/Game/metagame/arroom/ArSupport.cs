using Dunmere.Game.Metagame.Ui;

namespace Dunmere.Game.Metagame.ArRoom;

/// <summary>Asks the device each time: the AR services may be installed while the game runs.</summary>
public sealed class ArSupport : IArSupport
{
    public bool IsSupported => ARSupportChecker.IsSupported();
}
