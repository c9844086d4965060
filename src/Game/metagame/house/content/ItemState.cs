namespace Dunmere.Game.Metagame.House.Content;

/// <summary>How far an item is restored, read from its state's name: "bed_start" is worn, "bed_inter" half done.</summary>
public enum ItemState
{
    Worn,
    HalfDone,
    Restored,
}

public static class ItemStates
{
    /// <summary>The state a name such as "sofa_start" shows; any suffix but "_start" and "_inter" is restored.</summary>
    public static ItemState Of(string stateName)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        return stateName.EndsWith("_start", StringComparison.Ordinal) ? ItemState.Worn
            : stateName.EndsWith("_inter", StringComparison.Ordinal) ? ItemState.HalfDone
            : ItemState.Restored;
    }

    /// <summary>The item part of a state's name: "sofa" of "sofa_final".</summary>
    public static string ItemOf(string stateName)
    {
        ArgumentNullException.ThrowIfNull(stateName);
        var underscore = stateName.IndexOf('_', StringComparison.Ordinal);
        return underscore < 0 ? stateName : stateName[..underscore];
    }
}
