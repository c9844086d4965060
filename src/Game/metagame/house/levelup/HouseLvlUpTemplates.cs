using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.LevelUp;

/// <summary>Builds the house's level-up object with its ribbons, and the height meter of the cat room.</summary>
public static class HouseLvlUpTemplates
{
    public const string MarkerName = "rostomer_marker";

    private const int SortingOrder = 1;

    // The meter and its marker are scaled with their anchor, so the marker's heights keep the anchor's units; at this
    // scale they read with the whole house in view.
    public const float MeterScale = 2f;

    /// <summary>The level-up object of a house scene, under <paramref name="parent"/>.</summary>
    public static HouseLvlUp Create(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var art = new LevelUpHouseArt(ArtLibrary.For(parent.Host));
        var levelUp = new SceneObject(nameof(HouseLvlUp), parent).AddComponent<HouseLvlUp>();
        levelUp.BantKitten = Ribbon("kitten", art.KittenRibbon);
        levelUp.BantTeen = Ribbon("teen", art.TeenRibbon);
        levelUp.BantAdult = Ribbon("adult", art.AdultRibbon);
        return levelUp;
    }

    /// <summary>The meter's stick on the anchor itself and its marker as the anchor's first child, at level 0.</summary>
    public static void BuildMeter(Transform anchor, ArtLibrary library)
    {
        ArgumentNullException.ThrowIfNull(anchor);
        var art = new LevelUpHouseArt(library);
        anchor.LocalScale = new Vector3(MeterScale);
        var stick = anchor.SceneObject.AddComponent<SpriteRenderer>();
        stick.Sprite = art.Meter;
        stick.SortingOrder = SortingOrder;
        var marker = new SceneObject(MarkerName, anchor.SceneObject);
        marker.Transform.LocalPosition = new Vector3(0.1f, HouseLvlUp.MarkerY(0), -0.01f);
        var renderer = marker.AddComponent<SpriteRenderer>();
        renderer.Sprite = art.Marker;
        renderer.SortingOrder = SortingOrder + 1;
    }

    private static Template Ribbon(string age, Sprite sprite) => new("house.levelup.bant." + age, root =>
    {
        var renderer = root.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = SortingOrder;
    });
}
