namespace Dunmere.Game.Metagame.Ui;

/// <summary>Whether the AR room can be offered on this device.</summary>
public interface IArSupport
{
    bool IsSupported { get; }
}
