using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.House.Config;
using Dunmere.Game.Metagame.House.Progress;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.Common.Singletons;

namespace Dunmere.Game.Metagame.House;

/// <summary>
/// The house progress in memory for the whole run: loaded once, completed with every configured room it lacks, changed
/// by the item actions of completed quests and saved after each.
/// </summary>
public sealed class HouseManager : SingletonSceneObjectManual<HouseManager>
{
    /// <summary>The cat's room by its short name, as the configuration and the scene's anchors know it.</summary>
    public const string CatRoomShortName = "cat";

    public const string CatRoomName = CatRoomShortName + "_room";

    private List<RoomProgressJson> _progress = [];
    private string _nameRoom = "";
    private int _indexRoom = -1;
    private List<RoomProgressJson>? _indexedList;
    private JournalSettings? _journal;

    public List<RoomProgressJson> Progress
    {
        get => _progress;
        set => _progress = value;
    }

    /// <summary>Loads the house against <paramref name="journal"/>, which also keeps each save's marker.</summary>
    public void Initialize(HouseConfig houseConfig, JournalSettings journal)
    {
        _journal = journal ?? throw new ArgumentNullException(nameof(journal));
        LoadProgress(houseConfig);
    }

    /// <summary>
    /// Reads the file, then adds the configured rooms it lacks, each with its start items, only the cat's room open.
    /// A list as long as the configuration is kept as it is, even when it misses a configured room.
    /// </summary>
    public void LoadProgress(HouseConfig houseConfig)
    {
        ArgumentNullException.ThrowIfNull(houseConfig);
        _progress = HouseProgressJson.LoadProgress(Journal).RoomProgresses;
        if (_progress.Count >= houseConfig.RoomsCount)
        {
            return;
        }

        foreach (var room in houseConfig.Rooms)
        {
            if (_progress.Exists(p => string.Equals(p.NameRoom, room.TemplateName, StringComparison.Ordinal)))
            {
                continue;
            }
            _progress.Add(StartRoom(room));
        }
    }

    /// <summary>A room as a new player finds it: its start items, open only when it is the cat's room.</summary>
    public static RoomProgressJson StartRoom(HouseRoomConfig room)
    {
        ArgumentNullException.ThrowIfNull(room);
        return new RoomProgressJson(room.TemplateName, NameItems(room.StartItems), string.Equals(room.TemplateName, CatRoomName, StringComparison.Ordinal));
    }

    /// <summary>Applies one item action of a completed quest to the room and saves, whatever the action did.</summary>
    public void QuestCompleted(string nameRoom, string nameNewItem, QuestAction action, string nameOldItem)
    {
        var index = RoomIndex(nameRoom);
        switch (action)
        {
            case QuestAction.Open when index == -1:
                _progress.Add(new RoomProgressJson(nameRoom));
                break;
            case QuestAction.Open:
                _progress[index].IsOpen = true;
                break;
            case QuestAction.Upgrade:
                DeleteItemsProgress(nameRoom, nameOldItem);
                AddItem(index, nameRoom, nameNewItem);
                break;
            case QuestAction.Add:
                AddItem(index, nameRoom, nameNewItem);
                break;
            case QuestAction.Remove:
                DeleteItemsProgress(nameRoom, nameNewItem);
                break;
        }
        SaveProgress();
    }

    public void SaveProgress() => HouseProgressJson.SaveProgress(_progress, Journal);

    private JournalSettings Journal => _journal ?? throw new InvalidOperationException("The house manager is not initialised");

    public int FindIndexRoom(string nameRoom) =>
        _progress is null ? -1 : _progress.FindIndex(p => string.Equals(p.NameRoom, nameRoom, StringComparison.Ordinal));

    public string? FindItem(int indexRoom, string nameItem) =>
        indexRoom == -1 ? null : _progress[indexRoom].Items.Find(i => string.Equals(i, nameItem, StringComparison.Ordinal));

    public void DeleteItemsProgress(string nameRoom, string nameItem)
    {
        var index = FindIndexRoom(nameRoom);
        if (index != -1)
        {
            _progress[index].Items.Remove(nameItem);
        }
    }

    public static List<string> NameItems(IEnumerable<HouseRoomStateItemConfig> items) => [.. items.Select(i => i.Name)];

    // The last room's index is reused only while it was found in the list that is still in use.
    private int RoomIndex(string nameRoom)
    {
        if (_indexRoom != -1 && ReferenceEquals(_indexedList, _progress) && string.Equals(_nameRoom, nameRoom, StringComparison.Ordinal))
        {
            return _indexRoom;
        }

        _nameRoom = nameRoom;
        _indexRoom = FindIndexRoom(nameRoom);
        _indexedList = _progress;
        return _indexRoom;
    }

    private void AddItem(int index, string nameRoom, string nameNewItem)
    {
        if (index == -1)
        {
            _progress.Add(new RoomProgressJson(nameRoom, [nameNewItem], true));
            return;
        }
        _progress[index].Items.Add(nameNewItem);
    }
}
