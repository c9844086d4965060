/*
 * Instantiates one of several age-specific templates as a child of the component's own object when
 * it starts. Construct has to run first, since Start reads the cat's age from the MainManager and
 * throws without it. The choice is made once, so a later change of age does not replace the object
 * already made.
 */
using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Props;

/// <summary>Puts the version of a prop's part that suits the cat's age in its place (a grown female gets the pie).</summary>
public sealed class AnimalAdditionalObjectSelector : Component
{
    public Template? PuppyObject { get; set; }

    public Template? TeenagerObject { get; set; }

    public Template? AdultObject { get; set; }

    public Template? OldObject { get; set; }

    public bool IsPie { get; set; }

    public Template? FemalePie { get; set; }

    public static Template? Choose(AnimalAdditionalObjectSelector selector, AnimalAge age)
    {
        ArgumentNullException.ThrowIfNull(selector);
        // IsPie matters for the adult alone. With it set and FemalePie null, the result is null
        // rather than AdultObject, and Start then makes nothing.
        return age switch
        {
            AnimalAge.Old => selector.OldObject,
            AnimalAge.Adult => selector.IsPie ? selector.FemalePie : selector.AdultObject,
            AnimalAge.Teenager => selector.TeenagerObject,
            _ => selector.PuppyObject,
        };
    }

    private MainManager? _main;

    [Inject]
    public void Construct(MainManager main) => _main = main;

    protected override void Start()
    {
        var main = _main ?? throw new InvalidOperationException("The age's object of " + SceneObject.Name + " is chosen once a container has made it");
        if (Choose(this, main.AnimalInfo.AnimalAge) is not { } template)
        {
            return;
        }
        var made = template.Instantiate(SceneObject);
        made.Transform.Position = Transform.Position;
        made.Transform.Rotation = Transform.Rotation;
    }
}
