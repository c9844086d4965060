using Dunmere.Game.Metagame.Pet.Controllers;
using Dunmere.Platform.Scenes;
using System.Numerics;

namespace Dunmere.Game.Metagame.House.Scene;

/// <summary>The house: the cat stands at its place in the cat's room, silent, without shadow or eye light.</summary>
public sealed class AnimalHouseBehaviour : Component, IAnimalSceneInfo, IAnimalSceneBehaviour
{
    public Transform? CatPositionTransform { get; set; }

    public Vector3 CatPosition => (CatPositionTransform ?? Transform).Position;

    public bool IsAnimalSoundMuted => true;

    public bool IsAnimalShadowPlaneActive => false;

    public bool IsAnimalEyesLightActive => false;

    public bool CanCheckIsSlept => false;

    public bool IsHouseScene => true;

    public int AnimalLayer => House.Scene.HouseWorld.CatLayer;
}
