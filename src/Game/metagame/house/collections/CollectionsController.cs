using Dunmere.Game.Metagame.Common.Singletons;

namespace Dunmere.Game.Metagame.House.Collections;

/// <summary>The collection pictures unlocked in this run, by resource path, in the order unlocked.</summary>
public sealed class CollectionsController : HostSingleton<CollectionsController>
{
    private readonly List<string> _dummyItem = [];

    public IReadOnlyList<string> DummyItems => _dummyItem;

    public string LastDummyItem => _dummyItem.Count > 0 ? _dummyItem[^1] : throw new InvalidOperationException("No collection picture was unlocked yet");

    public void SetUnlockedDummyItem(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        _dummyItem.Add(path);
    }
}
