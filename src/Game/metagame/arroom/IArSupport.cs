namespace Dunmere.Game.Metagame.ArRoom;

/// <summary>Whether the AR room can be offered on this device.</summary>
public interface IArSupport
{
    bool IsSupported { get; }
}

/// <summary>Asks the device each time: the AR services may be installed while the game runs.</summary>
public sealed class ArSupport : IArSupport
{
    public bool IsSupported => ARSupportChecker.IsSupported();
}
