using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Controllers;

/// <summary>The cat room: the cat is heard, its eyes lit, and it may wake from a sleep whose time has passed.</summary>
public sealed class AnimalRoomBehaviour : Component, IAnimalSceneInfo, IAnimalSceneBehaviour
{
    public Transform? CatPositionTransform { get; set; }

    public Vector3 CatPosition => (CatPositionTransform ?? Transform).Position;

    public bool IsAnimalSoundMuted => false;

    public bool IsAnimalShadowPlaneActive => false;

    public bool IsAnimalEyesLightActive => true;

    public bool CanCheckIsSlept => true;

    public bool IsHouseScene => false;
}
