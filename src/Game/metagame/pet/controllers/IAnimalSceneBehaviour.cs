namespace Dunmere.Game.Metagame.Pet.Controllers;

/// <summary>What the cat may do in a scene.</summary>
public interface IAnimalSceneBehaviour
{
    bool CanCheckIsSlept { get; }

    bool IsHouseScene { get; }
}
