using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Platform.Injection;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Props;

/// <summary>Puts a meal's model on its place in a model (a table, a hand) as the model starts.</summary>
public sealed class DogHumanFoodInstancer : Component
{
    public const string FoodPath = AnimalFoodPropInfo.FoodPath;

    private MainManager? _main;

    public FoodType CurrentFoodType { get; set; } = FoodType.Burger;

    /// <summary>Where the meal goes.</summary>
    public Transform? Target { get; set; }

    [Inject]
    public void Construct(MainManager main) => _main = main;

    protected override void Start()
    {
        var target = Target ?? throw new InvalidOperationException("The meal on " + SceneObject.Name + " has no place to go");
        var main = _main ?? throw new InvalidOperationException("The meal on " + SceneObject.Name + " is placed once a container has made it");
        AnimalFoodPropInfo.PlaceMeal(main.AgeResources, CurrentFoodType, target.SceneObject);
    }
}
