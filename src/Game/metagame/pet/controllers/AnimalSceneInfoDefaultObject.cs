using System.Numerics;

namespace Dunmere.Game.Metagame.Pet.Controllers;

/// <summary>The AR room: the cat is left at the origin for its placement, heard and with its eyes lit.</summary>
public sealed class AnimalSceneInfoDefaultObject : IAnimalSceneInfo
{
    public Vector3 CatPosition { get; init; }

    public bool IsAnimalSoundMuted => false;

    public bool IsAnimalShadowPlaneActive => false;

    public bool IsAnimalEyesLightActive => true;
}
