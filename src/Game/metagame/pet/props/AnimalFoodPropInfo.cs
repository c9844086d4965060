using Dunmere.Game.Metagame.Pet.Manager;
using Dunmere.Platform.Scenes;
using System.Numerics;

namespace Dunmere.Game.Metagame.Pet.Props;

/// <summary>The plate a special meal is served on, with the meal's model on its first child.</summary>
public sealed class AnimalFoodPropInfo(AnimalAge age, AnimalPropType propType, Template template) : AnimalAnimatedPropInfo(age, propType, template)
{
    public const string RootName = "Food";
    public const string FoodPath = "Animal/Food/";

    public Vector3 RootPosition { get; init; } = new(0f, 0f, 0.0087f);

    public Vector3 RootScale { get; init; } = Vector3.One;

    /// <summary>The plate with the meal on it.</summary>
    public SceneObject CreateProp(FoodType food, Transform root, IAgeResources resources)
    {
        var plate = CreateProp(root);
        var foodRoot = new SceneObject(RootName, plate.GetChild(0));
        Place(foodRoot.Transform, RootPosition, RootScale);
        PlaceMeal(resources, food, foodRoot);
        return plate;
    }

    /// <summary>Puts the model of <paramref name="food"/> under <paramref name="parent"/>, where the parent stands; a meal without a model is a content fault.</summary>
    internal static SceneObject PlaceMeal(IAgeResources resources, FoodType food, SceneObject parent)
    {
        var model = resources.LoadAgeAsset<Template>(FoodPath + food)
            ?? throw new InvalidOperationException("No meal model at '" + FoodPath + food + "'");
        var meal = model.Instantiate(parent);
        Place(meal.Transform, Vector3.Zero, Vector3.One);
        return meal;
    }
}
