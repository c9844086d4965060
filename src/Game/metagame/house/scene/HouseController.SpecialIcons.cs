using Dunmere.Game.Metagame.Story;
using Dunmere.Game.Metagame.Common.Save;
using Dunmere.Game.Metagame.House.TimedRewards;
using Dunmere.Game.Metagame.Quests.Journal;
using Dunmere.Game.Metagame.Quests.Journal.Graph;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.House.Scene;

/// <summary>The icons of the active special items, one per room, and the timer that wakes them.</summary>
public sealed partial class HouseController
{
    private TimerSpecialItem? _timer;
    private SceneObject? _specialRoot;
    private Task _questsLoaded = Task.CompletedTask;

    /// <summary>The special items the quests have placed, read whenever the icons are made.</summary>
    public Func<IReadOnlyList<SpecialItem>> ActiveSpecialItems { get; set; } = () => [];

    public TimerSpecialItem TimerSpecialItem => _timer ??= SceneObject.GetComponent<TimerSpecialItem>() ?? SceneObject.AddComponent<TimerSpecialItem>();

    /// <summary>The journal's progress the house shows and changes: the room to frame, the special items' times.</summary>
    public JournalSettings Journal => _journal;

    public IEnumerable<SpecialItemUI> SpecialIcons => SpecialRoot.GetComponentsInChildren<SpecialItemUI>();

    private SceneObject SpecialRoot => _specialRoot ??= new SceneObject("SpecialIcons", SceneObject);

    /// <summary>An icon for every active special item, in the quest manager's order.</summary>
    public void SetSpecialIcons()
    {
        foreach (var item in ActiveSpecialItems())
        {
            InstantiateSpecialIcon(item);
        }
    }

    // The quests load their special items behind the start: a house up before them waits for them. A failed load
    // still shows the icons of what did load.
    private async Task SetSpecialIconsOnceLoaded()
    {
        try
        {
            await Task.WhenAny(_questsLoaded).WaitAsync(DestroyCancellationToken).ConfigureAwait(true);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        SetSpecialIcons();
    }

    /// <summary>The icon of the special item <paramref name="quest"/> placed, instead of the one its room had.</summary>
    public void CreateSpecialIcon(QuestNode quest)
    {
        ArgumentNullException.ThrowIfNull(quest);
        var item = ActiveSpecialItems().FirstOrDefault(i => string.Equals(i.Name, quest.SpecialItem, StringComparison.Ordinal));
        if (item is null)
        {
            Host.Log.Error("Error Special Item");
            return;
        }
        RemoveSpecialIcon(item);
        InstantiateSpecialIcon(item);
    }

    /// <summary>Removes every icon of <paramref name="item"/>'s room.</summary>
    public void RemoveSpecialIcon(SpecialItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        foreach (var icon in SpecialIcons.Where(i => string.Equals(i.RoomSpecialItem, item.Room, StringComparison.Ordinal)).ToList())
        {
            icon.SceneObject.Destroy();
        }
    }

    public SpecialItemUI InstantiateSpecialIcon(SpecialItem item)
    {
        var icon = SpecialItemIconTemplate.Get(Host).Instantiate(SpecialRoot).GetComponent<SpecialItemUI>()!;
        icon.HouseController = this;
        icon.Init(item);
        return icon;
    }
}
