/*
 * Checks how DogHumanFoodInstancer puts a meal's model under its target as the component starts.
 * Both tests build a small scene by hand, inject the component through the container and run one
 * frame, then look at the scene tree and at the list of problems.
 */
using System.Numerics;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Props;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.Pet;

/// <summary>A model that carries a meal puts the meal's model on its place as it starts.</summary>
public sealed class MealInstancerTests : IDisposable
{
    private readonly MetaBoot _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(null, nameof(FoodType.Burger))]
    [InlineData(FoodType.Pizza, nameof(FoodType.Pizza))]
    public void The_meal_sits_on_its_place_as_the_place_stands_and_is_a_burger_unless_told(FoodType? food, string model)
    {
        // Place is a child of the table with a position, turn and scale that all differ from the
        // neutral values, so a meal that ignored its place would stand elsewhere.
        var table = new SceneObject("Table");
        var place = new SceneObject("Place", table);
        place.Transform.LocalPosition = new Vector3(0.3f, 0.8f, -0.2f);
        place.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f);
        place.Transform.LocalScale = new Vector3(0.5f);
        var instancer = table.AddComponent<DogHumanFoodInstancer>();
        _game.Puzzle.Container.Inject(instancer);
        instancer.Target = place.Transform;
        // A null food leaves CurrentFoodType untouched, so the burger comes from the component's
        // own default.
        if (food is { } chosen)
        {
            instancer.CurrentFoodType = chosen;
        }

        // Target and food have to be set by now, because the meal is made within this frame.
        _game.Host.RunFrame();

        var meal = Assert.Single(place.Children);
        Assert.Equal(model, meal.Name);
        // Neutral local values under the place mean that the meal takes its whole stance from its
        // parent.
        Assert.Equal(Vector3.Zero, meal.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, meal.Transform.LocalRotation);
        Assert.Equal(Vector3.One, meal.Transform.LocalScale);
        Assert.Empty(_game.Puzzle.Problems);
    }

    [Fact]
    public void A_meal_with_no_place_says_so_and_lands_nowhere()
    {
        var table = new SceneObject("Table");
        // Target is never set here, and the frame must still end normally, with the problem logged
        // and no child added.
        _game.Puzzle.Container.Inject(table.AddComponent<DogHumanFoodInstancer>());

        _game.Host.RunFrame();

        Assert.Contains(_game.Puzzle.Problems, e => e.Message.Contains("The meal on Table has no place to go", StringComparison.Ordinal));
        Assert.Empty(table.Children);
    }
}
