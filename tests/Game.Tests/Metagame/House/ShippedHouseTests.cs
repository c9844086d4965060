/*
 * Checks that the shipped configuration, the drawn assets and the balance table agree with each
 * other. The asset tests load the house configuration, build a catalog over the host's templates
 * and run HouseTemplates, which must happen before a room or item is instantiated. The remaining
 * tests read the balance and the configuration file straight from the asset folder.
 */
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Metagame.Economy.Balance;
using Dunmere.Game.Metagame.House.Cameras;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Content;
using Dunmere.Game.Metagame.Pet.Experience;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Physics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Tests.Metagame.House;

/// <summary>The shipped house's assets, drawn from their recipes under the ids the configuration names, and the shipped balance's ages and care values.</summary>
public sealed class ShippedHouseTests : IDisposable
{
    private readonly HouseFixture _house = new();
    private readonly ResourceStore _resources = new(AssetFolders.Locate());

    public void Dispose() => _house.Dispose();

    /// <summary>
    /// Each read asks the resource store again, so the tests keep the result in a local and work
    /// with one configuration throughout.
    /// </summary>
    private HouseConfig House => _resources.Load<HouseConfig>(HouseConfig.ResourcePath)!;

    [Fact]
    public void Every_room_and_item_state_is_made_under_the_ids_the_configuration_names()
    {
        var house = House;
        var catalog = new AssetCatalog(AssetFolders.Locate(), _house.Host.Templates);
        _ = catalog.InitializeAsync();
        new HouseTemplates(_house.Host, catalog, house).Initialize();

        // Assert.All goes through every room and reports the failures together, so one broken room
        // does not hide the others.
        Assert.All(house.Rooms, config =>
        {
            var room = config.InstantiateRoom(catalog, new SceneObject("Anchor"))!;
            var anchors = room.GetParentsName();
            Assert.Equal(config.TemplateName, room.RoomName);
            // The first set must contain the second. A room may have extra anchors, but it needs
            // each standard one and one for every configured item.
            Assert.Subset(anchors.ToHashSet(), HouseTemplates.RoomAnchors.Select(a => a.Name).Concat(config.AllItems.Select(s => s.AnchorName)).ToHashSet());
            // The path is the room's name with the anchor postfix, then the selection area. The
            // camera fixture builds its rooms with the same names.
            Assert.NotNull(room.SceneObject.Find(config.Name + HouseController.RoomNamePostfix + "/" + HouseCameraController.SelectionArea)?.GetComponent<BoxCollider>());
            foreach (var state in config.AllItems)
            {
                if (state.ActionWithObject == ActionWithObject.AllReplace)
                {
                    Assert.NotNull(state.InstantiateMainTemplate(catalog, room.SceneObject).GetComponent<SpriteRenderer>());
                }
                else
                {
                    // Recolouring needs the item to stand under its anchor already.
                    Assert.Equal(1, room.GetAnchorForName(state.AnchorName)!.ChildCount);
                }
                Assert.NotNull(state.LoadMainMaterial(catalog));
                // Template and material must come together: a shadow without a material, or the
                // reverse, fails here before either is loaded.
                Assert.Equal(state.HasShadowTemplate, state.HasShadowMaterial);
                if (state.HasShadowTemplate)
                {
                    Assert.NotNull(state.InstantiateShadowTemplate(catalog, room.SceneObject));
                    Assert.NotNull(state.LoadShadowMaterial(catalog));
                }
            }
        });
        Assert.Empty(_house.Problems);
    }

    [Fact]
    public void The_worn_look_of_an_item_differs_from_its_restored_one()
    {
        var house = House;
        var catalog = new AssetCatalog(AssetFolders.Locate(), _house.Host.Templates);
        _ = catalog.InitializeAsync();
        new HouseTemplates(_house.Host, catalog, house).Initialize();
        var rug = house.FindRoom("cat").Room;

        // If both states had the same colour, restoring the rug would change nothing the player
        // can see.
        Assert.NotEqual(rug.FindItemConfig("rug_start").LoadMainMaterial(catalog)!.Color, rug.FindItemConfig("rug_final").LoadMainMaterial(catalog)!.Color);
    }

    [Fact]
    public void The_age_changes_exactly_at_the_two_age_levels_of_the_table()
    {
        var balance = BalanceManager.TryInitInstance(_resources);
        var cat = _house.Profile.AnimalInfoSettings.CurrentBehaviourSettings;
        // The manager reads the level through the same profile that cat belongs to, so setting
        // cat.AnimalLevel below is enough to move it.
        var manager = new ExperienceManager(new AnimalInfo(_house.Profile, balance), balance);

        var changes = new List<(int, AnimalAge)>();
        // Every level from 1 to one below the maximum is tried, and each change is recorded. An
        // extra change at some other level therefore fails as surely as a missing one.
        for (var level = 1; level < balance.MaxAnimalLevel; level++)
        {
            cat.AnimalLevel = level;
            if (manager.IsChangeAge(out var age)) changes.Add((level, age));
        }

        Assert.Equal((11, 20), (balance.PuppyToTeenagerLevel, balance.TeenagerToAdultLevel));
        Assert.Equal([(balance.PuppyToTeenagerLevel, AnimalAge.Teenager), (balance.TeenagerToAdultLevel, AnimalAge.Adult)], changes);
        // The loop stops short of the maximum, so the adult level must lie below it to be reached
        // at all.
        Assert.True(balance.TeenagerToAdultLevel < balance.MaxAnimalLevel);
    }

    [Fact]
    public void A_care_action_pays_coins_and_cools_down()
    {
        var section = new DunmereConfigSection();
        ConfigHelper.Populate(File.ReadAllText(Path.Combine(AssetFolders.Locate().Root, ConfigHelper.PathInStreamingAssets, ConfigHelper.FileName(section))), section);

        // Ranges are checked, not exact values, so the numbers can be tuned. Zero fails both: the
        // action must pay something and must have a wait of at least a minute and at most a day,
        // 24 × 60 = 1440.
        Assert.InRange(section.PlayWithCatRewardCoins, 1, 100);
        Assert.InRange(section.PlayWithCatCooldownMinutes, 1, 24 * 60);
    }
}
