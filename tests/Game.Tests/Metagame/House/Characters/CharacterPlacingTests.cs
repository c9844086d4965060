/*
 * Runs CharacterAnimationManager against a small scene and checks who ends up standing where. The
 * constructor registers a figure template, waits for the asset catalogue and builds four named
 * spots. A test then unlocks characters, passes candidate places to Place, and counts the figures
 * under each spot or reads the logged lines. Placing is asynchronous, so the host has to run
 * frames for it to finish. A place is used only if its character is unlocked, its room is open and
 * nothing blocks or occupies the spot.
 */
using Dunmere.Game.Metagame.House.Characters;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Tests.Puzzle.App;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Tests.Metagame.House.Characters;

/// <summary>
/// Placing the unlocked characters in a small house: an open kitchen with two spots, a closed attic with one, and a
/// living room spot that stays closed while its old sofa stands.
/// </summary>
public sealed class CharacterPlacingTests : IDisposable
{
    /// <summary>
    /// One key serves both as the template's name and as the asset reference in Places, so the
    /// catalogue finds the registered template.
    /// </summary>
    private const string Figure = "Test/Characters/Figure";

    private readonly HouseFixture _house = new();
    private readonly AssetCatalog _catalog;
    private readonly SceneObject _rooms = new("Rooms");

    // The house shown: the attic still closed.
    private readonly List<RoomProgressJson> _shown = [new("kitchen_room", [], true), new("attic_room", [], false), new("living_room", [], true)];

    public CharacterPlacingTests()
    {
        // Each figure's root is named "Figure", which is the name Standing counts.
        _house.Host.Templates.Register(Figure, new Template(Figure, root => root.Name = "Figure"));
        _catalog = new AssetCatalog(AssetFolders.Locate(), _house.Host.Templates);
        // The task is not awaited; the loop below runs the host until the catalogue reports itself
        // ready.
        _ = _catalog.InitializeAsync();
        Assert.True(_house.Host.RunUntilLoaded(() => _catalog.IsInitialized), "the asset catalogue never started");
        Kitchen1 = Spot("kitchen", "kitchen_close_1");
        Kitchen2 = Spot("kitchen", "kitchen_close_2");
        Attic = Spot("attic", "attic_close_1");
        Sofa = Spot("living", "sit_sofa_old_close");
    }

    private Transform Kitchen1 { get; }

    private Transform Kitchen2 { get; }

    private Transform Attic { get; }

    private Transform Sofa { get; }

    public void Dispose()
    {
        // The anchors are static and would otherwise outlive this test's scene.
        CharacterAnimationManager.CharacterAnchors = [];
        _house.Dispose();
    }

    // A room anchor holds the room's model first, then a folder of spots: a spot's grandparent is the room anchor.
    private Transform Spot(string room, string name)
    {
        // The kitchen is asked for twice, so an existing anchor is reused and both spots land in
        // the same folder.
        var anchor = _rooms.Find(room + "_room_anchor") ?? new SceneObject(room + "_room_anchor", _rooms);
        // The order of these two children matters: spots go under Children[1], and the sofa test
        // puts its object into the model at Children[0].
        if (anchor.Children.Count == 0)
        {
            new SceneObject(room + "_room", anchor);
            new SceneObject("Spots", anchor);
        }
        return new SceneObject(name, anchor.Children[1]).Transform;
    }

    /// <summary>
    /// Character.None as the companion means that the spot shows its character alone.
    /// </summary>
    private static CharacterAnchor Places(Character character, params (Transform Anchor, Character Companion)[] places) =>
        new(character, [.. places.Select(p => new AnimationAnchors(p.Anchor, new AssetCatalogReference(Figure), p.Companion))]);

    private void Place(params CharacterAnchor[] anchors)
    {
        var task = CharacterAnimationManager.CreateCharacter([.. anchors], _shown, _catalog, CancellationToken.None);
        Assert.True(_house.Host.RunUntilLoaded(() => task.IsCompleted, 60), "the placing never ended");
        // The task has ended by now; GetResult rethrows a failure from the placing, which would
        // otherwise pass unseen.
        task.GetAwaiter().GetResult();
    }

    private static int Standing(Transform spot) => spot.SceneObject.Children.Count(c => c.Name == "Figure");

    [Fact]
    public void Unlocking_appends_every_name_even_a_repeated_one_and_the_list_survives_in_the_preference_store()
    {
        CharacterAnimationManager.SetUnlockedCharacter([Character.Amanda, Character.Marcus]);
        CharacterAnimationManager.SetUnlockedCharacter([Character.Amanda]);

        // A second store opened on the same file shows that the names reached the disk and not
        // just the manager's memory.
        var stored = new PreferenceStore(Path.Combine(_house.Folder, PreferenceStore.FileName)).GetString(CharacterAnimationManager.UnlockedCharacterKey);
        Assert.Equal(["Amanda", "Marcus", "Amanda"], CharacterAnimationManager.GetUnlockedCharacters());
        Assert.Contains("Marcus", stored, StringComparison.Ordinal);
    }

    [Fact]
    public void A_locked_character_is_never_placed_and_an_unlocked_one_stands_at_its_spot_at_a_smaller_size()
    {
        CharacterAnimationManager.SetUnlockedCharacter([Character.Sam]);

        // Amanda is listed first and her spot is free, so only the missing unlock can keep
        // Kitchen1 empty.
        Place(Places(Character.Amanda, (Kitchen1, Character.None)), Places(Character.Sam, (Kitchen2, Character.None)));

        Assert.Equal(0, Standing(Kitchen1));
        var sam = Assert.Single(Kitchen2.SceneObject.Children);
        // The figure is scaled to 0.8 and sits exactly on its spot, with no offset.
        Assert.Equal(new System.Numerics.Vector3(0.8f), sam.Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector3.Zero, sam.Transform.LocalPosition);
        Assert.Contains(_house.Lines, l => l == "Set Anchor = kitchen_close_2, character = Sam");
    }

    [Fact]
    public void Two_characters_with_one_free_spot_give_it_to_the_earlier_and_warn_for_the_other()
    {
        // Sam is unlocked first but listed second below. Amanda still gets the spot, so the order
        // of the anchors decides and not the order of unlocking.
        CharacterAnimationManager.SetUnlockedCharacter([Character.Sam, Character.Amanda]);

        Place(Places(Character.Amanda, (Kitchen1, Character.None)), Places(Character.Sam, (Kitchen1, Character.None)));

        Assert.Equal(1, Standing(Kitchen1));
        // The Russian text says that there are no free points for Sam; it is compared in full,
        // tags included.
        Assert.Contains(_house.Problems, p => p == "<b>Нет свободных поинтов для Sam</b>");
        Assert.Contains(_house.Lines, l => l.EndsWith("character = Amanda", StringComparison.Ordinal));
    }

    [Fact]
    public void A_spot_that_shows_marcus_as_a_companion_keeps_him_from_standing_anywhere_by_himself()
    {
        CharacterAnimationManager.SetUnlockedCharacter([Character.Sindie, Character.Marcus]);

        // Kitchen2 is open and free and Marcus is unlocked, so only his part as Sindie's companion
        // keeps him away. That counts as being placed, hence no warning about him.
        Place(Places(Character.Sindie, (Kitchen1, Character.Marcus)), Places(Character.Marcus, (Kitchen2, Character.None)));

        Assert.Equal(1, Standing(Kitchen1));
        Assert.Equal(0, Standing(Kitchen2));
        Assert.DoesNotContain(_house.Problems, p => p.Contains("Marcus", StringComparison.Ordinal));
    }

    [Fact]
    public void Spots_of_a_room_not_yet_open_or_behind_an_object_still_in_the_room_are_not_used()
    {
        CharacterAnimationManager.SetUnlockedCharacter([Character.Pusik, Character.Mattew]);
        // From the spot, two parents up is the living room's anchor, and its first child is the
        // room's model. An old sofa in there blocks the spot whose name carries "sofa_old".
        new SceneObject("sofa_livingRoom_old", Sofa.Parent!.Parent!.SceneObject.Children[0]);

        Place(Places(Character.Pusik, (Attic, Character.None)), Places(Character.Mattew, (Sofa, Character.None)));

        Assert.Equal(0, Standing(Attic) + Standing(Sofa));
        // Each character left without a place gets a warning of its own, one for the closed attic
        // and one for the blocked sofa.
        Assert.Equal(2, _house.Problems.Count(p => p.StartsWith("<b>", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_sofa_spot_opens_once_the_old_sofa_is_gone()
    {
        CharacterAnimationManager.SetUnlockedCharacter([Character.Mattew]);

        // The spot and the open room are the same as in the blocked case; only the sofa object is
        // missing from the model.
        Place(Places(Character.Mattew, (Sofa, Character.None)));

        Assert.Equal(1, Standing(Sofa));
    }

    /// <summary>
    /// Each name lacks a part that the valid ones have: compare "kitchen_close_1" and
    /// "sit_sofa_old_close".
    /// </summary>
    [Theory]
    [InlineData("kitchen_1")]
    [InlineData("sit_sofa_close")]
    public void A_malformed_anchor_name_stops_the_placing_before_anyone_is_placed(string name)
    {
        CharacterAnimationManager.SetUnlockedCharacter([Character.Amanda]);
        var bad = Spot("kitchen", name);

        // The bad name belongs to Sam, who is second and not even unlocked, yet Amanda is not
        // placed either: names are checked for all anchors before the first figure appears. Place
        // is not used here because it would rethrow the exception.
        var task = CharacterAnimationManager.CreateCharacter([Places(Character.Amanda, (Kitchen1, Character.None)), Places(Character.Sam, (bad, Character.None))], _shown, _catalog, CancellationToken.None);
        _house.Host.RunFrames(3);

        // A task wraps its failure in an AggregateException, so the type is checked on the inner
        // one. A task that has not failed gives null here, and the check fails.
        Assert.IsType<ArgumentException>(task.Exception?.InnerException);
        Assert.Equal(0, Standing(Kitchen1));
    }

    /// <summary>
    /// The letter after each underscore becomes a capital and the first letter stays small, so
    /// "living_room_rest" becomes "livingRoomRest". A name without underscores is unchanged.
    /// </summary>
    [Theory]
    [InlineData("cat_room", "catRoom")]
    [InlineData("living_room_rest", "livingRoomRest")]
    [InlineData("hall", "hall")]
    public void Room_names_drop_the_underscores_before_the_letter_after_the_first_one(string name, string expected) =>
        Assert.Equal(expected, CharacterAnimationManager.RoomName(name));
}
