using Dunmere.Game.Metagame.Pet.Model;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Props;

/// <summary>Swaps a toy for its broken form on the toy animation's break frame.</summary>
public sealed class AnimalBreakAnimPropListener : Component
{
    public const string BrokenPostfix = "_broken";

    private bool _isBroken;
    private SceneObject? _toy;
    private SceneObject? _brokenToy;

    /// <summary>The toy whose model a toy is drawn with: the disk is a ball, the donut and the rainbow claw are claws.</summary>
    public static ToyType GetToyType(ToyType toy) => toy switch
    {
        ToyType.DiskToy => ToyType.Balls,
        ToyType.Donut or ToyType.ClawRainbow => ToyType.ClawToy,
        _ => toy,
    };

    /// <summary>The names the whole and the broken toy are found by.</summary>
    public static (string Toy, string Broken) ToyNames(ToyType toy)
    {
        var name = GetToyType(toy).ToString().ToLowerInvariant();
        return (name, name + BrokenPostfix);
    }

    public void SetBreakValue(ToyType toy, bool isBroken)
    {
        _isBroken = isBroken;
        var (name, broken) = ToyNames(toy);
        if (isBroken)
        {
            _toy = SceneObject.Scene.FindAll<SkinMesh>().Find(m => m.SceneObject.Name == name)?.SceneObject
                ?? SceneObject.Scene.FindAll<MeshRenderer>().Find(m => m.SceneObject.Name == name)?.SceneObject;
        }
        _brokenToy = SceneObject.Children.FirstOrDefault(c => c.Name == broken);
        _brokenToy?.SetActive(false);
    }

    /// <summary>An animation event of the toy.</summary>
    public void OnBreakFrame()
    {
        if (!_isBroken)
        {
            return;
        }
        _toy?.SetActive(false);
        _brokenToy?.SetActive(true);
    }
}
