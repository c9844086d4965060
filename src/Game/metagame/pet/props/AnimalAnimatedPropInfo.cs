using Dunmere.Game.Framework.Helpers;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Props;

/// <summary>A prop with an animator of its own (a mat, a plate): drawn on the layer of the cat it stands by.</summary>
public class AnimalAnimatedPropInfo(AnimalAge age, AnimalPropType propType, Template template) : AnimalPropInfo(age, propType, template)
{
    public override SceneObject CreateProp(Transform root)
    {
        var prop = base.CreateProp(root);
        prop.SetLayer(root.SceneObject.Layer, includeChildren: true);
        return prop;
    }
}
