namespace Dunmere.Game.Framework.Debug;

/// <summary>One page of the development build's debug menu.</summary>
public interface IDebugEntry
{
    string Name { get; }

    bool Foldable { get; }

    float SortingWeight { get; }

    DebugEntryResult Draw(Prefs prefs);
}
