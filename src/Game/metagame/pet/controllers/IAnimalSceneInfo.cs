using System.Numerics;

namespace Dunmere.Game.Metagame.Pet.Controllers;

/// <summary>How a scene shows the cat: where it stands, whether it is heard, has its shadow and its eyes' light.</summary>
public interface IAnimalSceneInfo
{
    Vector3 CatPosition { get; }

    bool IsAnimalSoundMuted { get; }

    bool IsAnimalShadowPlaneActive { get; }

    bool IsAnimalEyesLightActive { get; }
}
