/*
 * Checks the house configuration on small houses built in memory with HouseFixture's Room and
 * NewHouse, then the asset references that item and room configurations hold. The lookups are
 * plain calls, while the two preload tests start a catalog and a preload without awaiting them and
 * run host frames until the preload's task completes. xUnit creates the class anew for each test,
 * so no capture, host or catalog is shared between tests.
 */
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Tests.Framework;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Scenes;
using static Dunmere.Game.Tests.Metagame.House.HouseFixture;

namespace Dunmere.Game.Tests.Metagame.House;

/// <summary>The house's configuration: counting, ordering and finding rooms and anchors, and the asset loads it keeps.</summary>
public sealed class HouseConfigTests : IDisposable
{
    private readonly LogCapture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Entries_are_counted_and_equal_levels_keep_their_authoring_order()
    {
        var cat = Room("cat");
        // The same cat room is entered at levels 0 and 5, so a count of 5 is of entries, not of
        // distinct rooms. Hall and yard share level 1 and must keep the order written here, which
        // takes a stable sort.
        var house = NewHouse((Room("attic"), 3), (cat, 0), (Room("hall"), 1), (Room("yard"), 1), (cat, 5));

        Assert.Equal(5, house.RoomsCount);
        Assert.Equal(["cat_room", "hall_room", "yard_room", "attic_room", "cat_room"], house.GetRoomNamesInUnlockOrder());
        // Of the entries at 0 and 5 the answer is the first one, which here is also the lowest.
        Assert.Equal(0, house.GetUnlockLevel(cat));
    }

    [Fact]
    public void Rooms_are_found_by_their_short_name_and_items_by_their_state_name()
    {
        var house = NewHouse((Room("cat", ("bed_start", true), ("bed_end", false)), 0));

        Assert.Equal("cat_room", house.FindRoom("cat").Room.TemplateName);
        // The key is the short name alone; the template name matches nothing, and a miss throws
        // instead of answering null.
        Assert.Throws<InvalidOperationException>(() => house.FindRoom("cat_room"));
        Assert.Equal("bed_end", house.FindRoom("cat").Room.FindItemConfig("bed_end").Name);
        // State names match whole: bed throws although bed_start and bed_end both begin with it.
        Assert.Throws<InvalidOperationException>(() => house.FindRoom("cat").Room.FindItemConfig("bed"));
        Assert.Equal(["bed_start"], house.FindRoom("cat").Room.StartItems.Select(i => i.Name));
    }

    [Fact]
    public void The_later_of_two_anchors_of_one_name_wins_and_no_match_is_none()
    {
        var room = new SceneObject("room").AddComponent<HouseRoom>();
        var first = new SceneObject("a").Transform;
        var second = new SceneObject("b").Transform;
        room.Anchors = [new("sofa", first), new("sofa", second)];

        Assert.Same(second, room.GetAnchorForName("sofa"));
        Assert.Null(room.GetAnchorForName("lamp"));
        // Names are listed once per anchor, without removing duplicates, even though a lookup
        // reaches just the later one.
        Assert.Equal(["sofa", "sofa"], room.GetParentsName());
    }

    [Fact]
    public void A_reference_with_an_empty_asset_id_counts_as_unset()
    {
        // The shadow template has a reference with an empty id and the shadow material has no
        // reference; both read as unset. The id m1 counts as set without being loaded.
        var item = new HouseRoomStateItemConfig("bed_start", shadowTemplateAsset: new AssetCatalogReference(""), materialAsset: new AssetCatalogReference("m1"));

        Assert.Equal((false, true, false), (item.HasShadowTemplate, item.HasMainMaterial, item.HasShadowMaterial));
    }

    [Fact]
    public void A_loaded_asset_is_handed_out_again_without_a_second_load()
    {
        var loads = 0;
        var catalog = new AssetCatalog(AssetFolders.Locate());
        catalog.Register("bed", () =>
        {
            // Counts runs of the factory, which is how a second load would show.
            loads++;
            return new Template("bed", _ => { });
        });
        _ = catalog.InitializeAsync();
        var item = new HouseRoomStateItemConfig("bed_start", templateAsset: new AssetCatalogReference("bed"));
        var preload = item.PreloadMainTemplateAsync(catalog);
        Assert.True(_game.Host.RunUntil(() => preload.IsCompleted, 10));
        var handle = item.TemplateAsset.OperationHandle;

        Assert.NotNull(item.LoadMainTemplateAsset(catalog));
        Assert.Same(handle, item.TemplateAsset.OperationHandle);
        Assert.Equal(1, loads);
        item.UnloadMainTemplateAsset();
        Assert.Null(item.TemplateAsset.OperationHandle);
    }

    [Fact]
    public void A_cancelled_preload_ends_quietly()
    {
        var catalog = new AssetCatalog(AssetFolders.Locate());
        _ = catalog.InitializeAsync();
        // No asset is registered under this id, so the preload has nothing it could finish with.
        var room = new HouseRoomConfig("cat", "cat_room", new AssetCatalogReference("never-loads"), null);
        using var cancellation = new CancellationTokenSource();
        var preload = room.PreloadRoomAsync(catalog, cancellation.Token);
        cancellation.Cancel();

        Assert.True(_game.Host.RunUntil(() => preload.IsCompleted, 10));
        // Success rules out both the cancelled and the faulted state: the preload absorbs its own
        // cancellation, so a caller that awaits it sees no exception.
        Assert.True(preload.IsCompletedSuccessfully);
    }
}
