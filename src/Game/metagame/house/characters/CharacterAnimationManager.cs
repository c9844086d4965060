/*
 * Keeps the unlocked characters as one comma-separated preference and, when the house starts, puts
 * them at free spots in the scene. CreateCharacter first stores the anchors it was given, since
 * GetUnavailableAnchor reads them back through CharacterAnchors, and then works out the closed
 * spots from their names and the rooms' progress. It takes the characters in list order, and each
 * placing adds to the taken spots and barred characters that later ones are checked against.
 * Anchors are held per running game, while the unlocked names come from the store.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Dunmere.Core.Numerics;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Storage;

namespace Dunmere.Game.Metagame.House.Characters;

/// <summary>
/// The story characters the quests unlocked, kept in the preference store, and their placing at random free places of
/// open rooms each time the house starts. An anchor's name up to "_close" says when it is open: a bare room name
/// ("kitchen") needs that room open; "A_B_rest" needs the object "B_{room}_rest" gone from the anchor's room.
/// </summary>
public static class CharacterAnimationManager
{
    public const string UnlockedCharacterKey = "UNLOCKED_CHARACTER_KEY";

    private const string CloseMark = "_close";
    private const char Separator = ',';
    /// <summary>
    /// A new instance sits out here until it is parented to its anchor and its local position is
    /// zeroed.
    /// </summary>
    private static readonly Vector3 HiddenPosition = new(9999f, 9999f, 9999f);
    private static readonly Vector3 PlacedScale = new(0.8f);

    /// <summary>
    /// Keyed weakly by game, so an entry does not keep its host alive. The StrongBox lets the
    /// setter swap the list without replacing the table's entry.
    /// </summary>
    private static readonly ConditionalWeakTable<GameHost, StrongBox<List<CharacterAnchor>>> Anchors = new();

    /// <summary>The places of this game's house, kept from its last start.</summary>
    public static List<CharacterAnchor> CharacterAnchors
    {
        get => Slot.Value!;
        set => Slot.Value = value ?? throw new ArgumentNullException(nameof(value));
    }

    private static StrongBox<List<CharacterAnchor>> Slot => Anchors.GetValue(GameHost.RequireCurrent(), static _ => new StrongBox<List<CharacterAnchor>>([]));

    /// <summary>Appends each character to the stored list, a repeated one again.</summary>
    public static void SetUnlockedCharacter(List<Character> characters)
    {
        ArgumentNullException.ThrowIfNull(characters);
        if (characters.Count == 0)
        {
            return;
        }
        var store = OpenStore();
        // The store holds one string, so the whole list is read, extended and written back.
        // Repeats do not matter to CreateCharacter, which only asks whether a name is present.
        var names = ReadUnlocked(store);
        names.AddRange(characters.Select(c => c.ToString()));
        store.SetString(UnlockedCharacterKey, string.Join(Separator, names));
        store.Save();
    }

    /// <summary>The stored names, in the order unlocked.</summary>
    public static List<string> GetUnlockedCharacters() => ReadUnlocked(OpenStore());

    /// <summary>
    /// Places the unlocked characters, one after the other, in the open rooms of <paramref name="house"/>, the house
    /// shown now; <paramref name="cancel"/> ends the placing quietly.
    /// </summary>
    public static async Task CreateCharacter(List<CharacterAnchor> characterAnchors, IEnumerable<RoomProgressJson> house, AssetCatalog catalog, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        CharacterAnchors = characterAnchors ?? throw new ArgumentNullException(nameof(characterAnchors));
        var log = GameHost.RequireCurrent().Log;
        var unavailableAnchors = GetUnavailableAnchor(house);
        var unavailableCharacters = new HashSet<Character>();
        var unlocked = GetUnlockedCharacters();
        foreach (var characterAnchor in characterAnchors)
        {
            var name = characterAnchor.Character.ToString();
            if (unavailableCharacters.Contains(characterAnchor.Character) || !unlocked.Contains(name))
            {
                continue;
            }
            if (GetAnimationAnchors(characterAnchor, unavailableAnchors) is not { } place)
            {
                // The message says that there are no free points for this character. It is not an
                // error: the next character is still tried.
                log.Warning("<b>Нет свободных поинтов для " + name + "</b>");
                continue;
            }
            SceneObject instance;
            try
            {
                // WaitAsync stops the wait as soon as the token fires. Characters placed before
                // that stay where they are, and a failed load reaches the caller as an exception.
                instance = await catalog.InstantiateAsync(place.CharacterTemplateAsset).Task.WaitAsync(cancel);
            }
            catch (OperationCanceledException) when (cancel.IsCancellationRequested)
            {
                return;
            }
            instance.Transform.Position = HiddenPosition;
            if (place.UnavailableCharacter != Character.None)
            {
                // Bars only characters that come later in the list; one already placed stays. It
                // is done after the load, so a place that was not filled bars nobody.
                unavailableCharacters.Add(place.UnavailableCharacter);
            }
            // Characters may share the same anchors, so a taken one joins the closed ones and is
            // not offered again.
            unavailableAnchors.Add(place.Anchor);
            log.Info("Set Anchor = " + place.Anchor.Name + ", character = " + name);
            instance.Transform.SetParent(place.Anchor, worldPositionStays: false);
            instance.Transform.LocalPosition = Vector3.Zero;
            instance.Transform.LocalRotation = Quaternion.Identity;
            instance.Transform.LocalScale = PlacedScale;
        }
    }

    /// <summary>A random free, active place of the character; none when it has none.</summary>
    public static AnimationAnchors? GetAnimationAnchors(CharacterAnchor characterAnchor, HashSet<Transform> unavailableAnchors)
    {
        ArgumentNullException.ThrowIfNull(characterAnchor);
        ArgumentNullException.ThrowIfNull(unavailableAnchors);
        // Shuffles by giving each usable place a random key and taking the lowest. OrderBy is
        // stable, so equal keys keep the list's order. The pattern also rejects a null anchor, and
        // an empty result gives null.
        return characterAnchor.AnimationAnchors
            .Where(p => p.Anchor is { IsDestroyed: false } a && a.SceneObject.ActiveSelf && !unavailableAnchors.Contains(a))
            .Select(p => (Place: p, Key: RandomUtils.GetRangeEx(0, 100)))
            .OrderBy(p => p.Key)
            .Select(p => p.Place)
            .FirstOrDefault();
    }

    /// <summary>The closed anchors: those whose room or blocking object still says so.</summary>
    public static HashSet<Transform> GetUnavailableAnchor(IEnumerable<RoomProgressJson> house)
    {
        // Reads the stored CharacterAnchors, not an argument, so these must be set before the
        // call.
        var all = GetAllAnchor();
        var open = UnlockedAnchors(all, house);
        return [.. all.Where(a => a.Name.Contains(CloseMark, StringComparison.Ordinal) && !open.Contains(a))];
    }

    /// <summary>"cat_room" gives "catRoom": each underscore drops and the letter after the first one is raised wherever it follows one.</summary>
    public static string RoomName(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var underscore = name.IndexOf('_', StringComparison.Ordinal);
        if (underscore < 0 || underscore + 1 >= name.Length)
        {
            return name;
        }
        var c = name[underscore + 1];
        // Only the letter after the first underscore counts: "living_big_room" gives
        // "livingBig_room", while "cat_room_red" gives "catRoomRed", because both parts start with
        // "r".
        return name.Replace("_" + c, char.ToUpperInvariant(c).ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// A set, so an anchor listed under several characters is judged once.
    /// </summary>
    private static HashSet<Transform> GetAllAnchor() => [.. CharacterAnchors.SelectMany(c => c.AnimationAnchors).Select(p => p.Anchor).Where(a => a is not null)];

    private static HashSet<Transform> UnlockedAnchors(HashSet<Transform> all, IEnumerable<RoomProgressJson> house)
    {
        ArgumentNullException.ThrowIfNull(house);
        var openRooms = house.Where(r => r.IsOpen).Select(r => r.NameRoom).ToHashSet(StringComparer.Ordinal);
        var open = new HashSet<Transform>();
        foreach (var anchor in all)
        {
            if (IsOpen(anchor, openRooms))
            {
                open.Add(anchor);
            }
        }
        return open;
    }

    private static bool IsOpen(Transform anchor, HashSet<string> openRooms)
    {
        var name = anchor.Name;
        var close = name.IndexOf(CloseMark, StringComparison.Ordinal);
        if (close < 0)
        {
            // One misnamed anchor stops the whole placing, as every anchor is tested before the
            // first character is loaded.
            throw new ArgumentException($"The character anchor \"{name}\" has no \"{CloseMark}\" in its name", nameof(anchor));
        }
        var condition = name[..close];
        var first = condition.IndexOf('_', StringComparison.Ordinal);
        if (first < 0)
        {
            // "kitchen_close_1" is cut to "kitchen", which is open when the progress holds an open
            // room named "kitchen_room".
            return openRooms.Contains(condition + "_room");
        }
        var rest = condition[(first + 1)..];
        var second = rest.IndexOf('_', StringComparison.Ordinal);
        if (second < 0)
        {
            throw new ArgumentException($"The character anchor \"{name}\" names no object after \"{rest}\"", nameof(anchor));
        }
        // The room is the first child of the anchor's grandparent, so the order of the children
        // there matters. With no such child nothing can block the spot, and it counts as open.
        if (anchor.Parent?.Parent?.SceneObject.Children.FirstOrDefault() is not { } room)
        {
            return true;
        }
        // For "cat_sofa_old_close" in "kitchen_room", rest is "sofa_old" and the object sought is
        // "sofa_kitchenRoom_old". The first part, "cat", plays no role in the search.
        var blocking = rest[..second] + "_" + RoomName(room.Name) + rest[second..];
        return FindChildByName(room, blocking) is null;
    }

    /// <summary>
    /// Searches depth first and tests the root itself before its children.
    /// </summary>
    private static SceneObject? FindChildByName(SceneObject root, string name)
    {
        if (string.Equals(root.Name, name, StringComparison.Ordinal))
        {
            return root;
        }
        foreach (var child in root.Children)
        {
            if (FindChildByName(child, name) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Splitting an empty string yields one empty name; RemoveEmptyEntries turns that into an empty
    /// list.
    /// </summary>
    private static List<string> ReadUnlocked(PreferenceStore store) =>
        [.. store.GetString(UnlockedCharacterKey).Split(Separator, StringSplitOptions.RemoveEmptyEntries)];

    private static PreferenceStore OpenStore()
    {
        var host = GameHost.RequireCurrent();
        return new PreferenceStore(Path.Combine(host.App.Folders.PersistentData, PreferenceStore.FileName), host.Log);
    }
}
