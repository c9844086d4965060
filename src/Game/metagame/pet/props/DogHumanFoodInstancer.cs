using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Props;

/// <summary>Puts a meal's model on its place in a model (a table, a hand) as the model starts.</summary>
public sealed class DogHumanFoodInstancer : Component
{
    public const string FoodPath = AnimalFoodPropInfo.FoodPath;

    public FoodType CurrentFoodType { get; set; } = FoodType.Burger;

    /// <summary>Where the meal goes.</summary>
    public Transform? Target { get; set; }

    protected override void Start()
    {
        var target = Target ?? throw new InvalidOperationException("The meal on " + SceneObject.Name + " has no place to go");
        AnimalFoodPropInfo.PlaceMeal(CurrentFoodType, target.SceneObject);
    }
}
