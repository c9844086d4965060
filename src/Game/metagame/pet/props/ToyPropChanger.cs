using System.Collections;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.Pet.Props;

/// <summary>Shows a prop's first form, and after a while its second in its place.</summary>
public sealed class ToyPropChanger : Component
{
    public SceneObject? First { get; set; }

    public SceneObject? Second { get; set; }

    /// <summary>Game seconds from the start to the change.</summary>
    public float TimeWhenChange { get; set; }

    public void MakeChange()
    {
        var (first, second) = RequireForms();
        first.SetActive(false);
        second.SetActive(true);
    }

    protected override void Start()
    {
        RequireForms().Second.SetActive(false);
        StartRoutine(ChangeLater());
    }

    private IEnumerator ChangeLater()
    {
        yield return new WaitForSeconds(TimeWhenChange);
        MakeChange();
    }

    private (SceneObject First, SceneObject Second) RequireForms() =>
        First is { } first && Second is { } second
            ? (first, second)
            : throw new InvalidOperationException("The prop " + SceneObject.Name + " has no forms to change between");
}
