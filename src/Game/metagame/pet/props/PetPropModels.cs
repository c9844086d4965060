/*
 * Registers a template for each prop at each age and for each meal, under the keys the prop
 * loading code asks for. Each template carries a callback that draws it: Build chooses shapes by
 * AnimalPropInfos.Kind, and BuildMeal makes a single mesh. Positions and scales are written for
 * size 1 and multiplied by the age's cat size, except for meals, which take their scale from the
 * parent they are put under.
 */
using System.Numerics;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.Pet.Model;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.Pet.Props;

/// <summary>
/// The props drawn from primitive shapes, sized to each age's cat: toys before its paws, trays at its side, mats
/// under it, plates and bowls before its nose, stars over its head; and the meals under "Animal/Food/".
/// </summary>
public static class PetPropModels
{
    public static void RegisterInto(TemplateRegistry templates)
    {
        ArgumentNullException.ThrowIfNull(templates);
        foreach (var age in Enum.GetValues<AnimalAge>())
        {
            var size = CatProportions.For(age).Size;
            foreach (var type in Enum.GetValues<AnimalPropType>())
            {
                if (type != AnimalPropType.None)
                {
                    // The age comes before the type in the key but after it in the template's
                    // name: a puppy's DummyBed has a key ending in "Puppy/DummyBed" and the name
                    // "DummyBedPuppy".
                    TryRegister(templates, BalanceManager.AnimalPropsPath + age + "/" + type, new Template(type.ToString() + age, root => Build(root, type, size)));
                }
            }
        }
        foreach (var food in Enum.GetValues<FoodType>())
        {
            TryRegister(templates, AnimalFoodPropInfo.FoodPath + food, new Template(food.ToString(), root => BuildMeal(root, food)));
        }
    }

    private static void TryRegister(TemplateRegistry templates, string key, Template template)
    {
        // A key already taken is left alone, so a model registered earlier wins over the drawn one
        // and a repeated call changes nothing.
        if (!templates.TryGet(key, out _))
        {
            templates.Register(key, template);
        }
    }

    private static void Build(SceneObject root, AnimalPropType type, float size)
    {
        var color = ColorOf(type);
        // A kind without a case of its own is drawn as a toy by the default branch.
        switch (AnimalPropInfos.Kind(type))
        {
            case PropKind.Bed:
                MatModel.Build(root, color, size);
                break;
            case PropKind.Tray:
                // Closed trays are told by their name prefix and get a lid on top of the same two
                // boxes.
                var closed = type.ToString().StartsWith("ToiletClosed", StringComparison.Ordinal);
                Part(root, PrimitiveMesh.Box, color, new(-1.35f, 0.09f, 0.1f), new(0.8f, 0.18f, 1.0f), size);
                Part(root, PrimitiveMesh.Box, Palette.PanelEdge, new(-1.35f, 0.185f, 0.1f), new(0.66f, 0.02f, 0.86f), size);
                if (closed)
                {
                    Part(root, PrimitiveMesh.Sphere, Palette.Lighter(color, 0.2f), new(-1.35f, 0.3f, 0.1f), new(0.82f, 0.45f, 1.0f), size);
                }
                break;
            case PropKind.Plate:
                // The meal goes on the first child, which stays unscaled so the meal keeps its shape.
                var plate = new SceneObject("Plate", root);
                // The size goes on this node, so its cylinder is passed 1; passing the size again
                // would apply it twice. A meal put under the node by AnimalFoodPropInfo grows with
                // the cat in the same way.
                plate.Transform.LocalPosition = new Vector3(0, 0.04f, 1.05f) * size;
                plate.Transform.LocalScale = new Vector3(size);
                Part(plate, PrimitiveMesh.Cylinder, Palette.Panel, new(0, -0.02f, 0), new(0.7f, 0.04f, 0.7f), 1f);
                root.AddComponent<Animator>();
                break;
            case PropKind.Bowl:
                Part(root, PrimitiveMesh.Cylinder, color, new(0, 0.07f, 1.0f), new(0.5f, 0.14f, 0.5f), size);
                Part(root, PrimitiveMesh.Cylinder, type == AnimalPropType.Bowl ? Palette.Wood : Palette.Disabled, new(0, 0.145f, 1.0f), new(0.42f, 0.01f, 0.42f), size);
                break;
            case PropKind.Stars:
                for (var i = 0; i < 3; i++)
                {
                    // Spaces the three stars 120 degrees apart on an ellipse centred at x 0, z
                    // 0.7: before scaling, the first is at x 0.35, z 0.7 and the second at x
                    // -0.175, z about 0.92.
                    var angle = i * MathF.Tau / 3f;
                    Part(root, PrimitiveMesh.Sphere, Palette.Coin, new(MathF.Cos(angle) * 0.35f, 1.05f, 0.7f + (MathF.Sin(angle) * 0.25f)), new(0.12f), size);
                }
                break;
            default:
                var shape = type is AnimalPropType.Box or AnimalPropType.BoxMint or AnimalPropType.Tablet or AnimalPropType.Vacuum ? PrimitiveMesh.Box : PrimitiveMesh.Sphere;
                Part(root, shape, color, new(0.85f, 0.16f, 0.95f), new(0.32f), size);
                break;
        }
    }

    private static void BuildMeal(SceneObject root, FoodType food)
    {
        // The remainder keeps the index inside the palette, so foods whose numbers differ by its
        // length share a colour.
        var color = Palette.Tiles[(int)food % Palette.Tiles.Length];
        var meal = MeshRenderer.Create(food == FoodType.Usual ? PrimitiveMesh.Cylinder : PrimitiveMesh.Sphere, color, root, "Meal");
        meal.Transform.LocalPosition = new Vector3(0, 0.1f, 0);
        meal.Transform.LocalScale = new Vector3(0.45f, 0.2f, 0.45f);
    }

    /// <summary>
    /// Scales the offset together with the shape, so parts keep their arrangement at any size: at
    /// 0.5, an offset of 0.85 becomes 0.425 and a scale of 0.32 becomes 0.16. The part is returned
    /// so that a caller can rename it, as MatModel does for its cushion.
    /// </summary>
    internal static SceneObject Part(SceneObject root, PrimitiveMesh mesh, Color color, Vector3 position, Vector3 scale, float size)
    {
        var part = MeshRenderer.Create(mesh, color, root, mesh.ToString());
        part.Transform.LocalPosition = position * size;
        part.Transform.LocalScale = scale * size;
        return part.SceneObject;
    }

    // Each prop keeps its colour from age to age.
    private static Color ColorOf(AnimalPropType type) => type switch
    {
        AnimalPropType.DummyBed or AnimalPropType.Toilet => Palette.Neutral,
        AnimalPropType.BowlRefuse => Palette.Disabled,
        AnimalPropType.Bowl => Palette.Heart,
        _ => Palette.Tiles[((int)type + 1) % Palette.Tiles.Length],
    };
}
