using System.Numerics;

namespace Dunmere.Game.Metagame.Pet.Behaviours;

/// <summary>The tummy scratch as a stroke feeds it: it adds up the drag and decides whether to start.</summary>
public interface IAnimalTummyScratch
{
    void ScratchHisTummy(Vector2 delta);
}
