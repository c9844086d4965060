using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Game.Metagame.Common.Audio;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Controllers;

/// <summary>
/// The player's cat as a loader creates it: the controller with its sound object, the root the model grows under,
/// and the behaviours <paramref name="addBehaviours"/> puts on it (by default all the cat's own).
/// </summary>
public static class AnimalControllerTemplate
{
    public const string Name = "PlayerAnimal";
    public const string RootName = "Root";

    public static Template Create(Action<SceneObject>? addBehaviours = null) => new(Name, root =>
    {
        var modelRoot = new SceneObject(RootName, root);
        var controller = root.AddComponent<AnimalController>();
        controller.Root = modelRoot.Transform;
        controller.SoundObject = root.AddComponent<SoundObject>();
        (addBehaviours ?? CatBehaviours.AddTo)(root);
    });
}
