using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Props;

/// <summary>A prop with an animator of its own (a mat, a plate): drawn on the layer of the cat it stands by.</summary>
public class AnimalAnimatedPropInfo(AnimalAge age, AnimalPropType propType, Template template) : AnimalPropInfo(age, propType, template)
{
    public override SceneObject CreateProp(Transform root)
    {
        var prop = base.CreateProp(root);
        SetLayer(prop, root.SceneObject.Layer);
        return prop;
    }

    private static void SetLayer(SceneObject sceneObject, int layer)
    {
        sceneObject.Layer = layer;
        foreach (var child in sceneObject.Children)
        {
            SetLayer(child, layer);
        }
    }
}
