
namespace Dunmere.Game.Metagame.Pet.Manager;

/// <summary>The camera the cat is placed in front of.</summary>
public interface IGameCameraController
{
    event Action? EventPositionateObject;

    bool IsScreenClickEnabled { get; set; }

    bool ForcePlaceDog();
}
