using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Props;

/// <summary>How one prop is built for one age, from the model made for it under "Animal/Props/{age}/{prop}".</summary>
public abstract class AnimalPropInfo(AnimalAge age, AnimalPropType propType, Template template)
{
    public AnimalAge Age { get; } = age;

    public AnimalPropType PropType { get; } = propType;

    protected Template Template { get; } = template;

    /// <summary>Builds the prop under <paramref name="root"/>, standing where the root stands.</summary>
    public virtual SceneObject CreateProp(Transform root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var prop = Template.Instantiate(root.SceneObject);
        Place(prop.Transform, Vector3.Zero, Vector3.One);
        return prop;
    }

    protected static void Place(Transform transform, Vector3 position, Vector3 scale)
    {
        transform.LocalPosition = position;
        transform.LocalRotation = Quaternion.Identity;
        transform.LocalScale = scale;
    }
}
