namespace Dunmere.Game.Metagame.App.Legacy.Adapter;

/// <summary>One field of an older level; nothing reads it any more.</summary>
public sealed class FieldData
{
    public int SubLevel { get; set; }

    public int MaxRows { get; set; }

    public int MaxCols { get; set; }
}
