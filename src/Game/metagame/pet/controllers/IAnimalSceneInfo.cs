using System.Numerics;

namespace Dunmere.Game.Metagame.Pet.Controllers;

/// <summary>How a scene shows the cat: where it stands, whether it is heard, has its shadow and its eyes' light, and the layer its cameras draw it on.</summary>
public interface IAnimalSceneInfo
{
    Vector3 CatPosition { get; }

    bool IsAnimalSoundMuted { get; }

    bool IsAnimalShadowPlaneActive { get; }

    bool IsAnimalEyesLightActive { get; }

    /// <summary>The default layer, unless the scene draws its cat with a camera of its own.</summary>
    int AnimalLayer => 0;
}
