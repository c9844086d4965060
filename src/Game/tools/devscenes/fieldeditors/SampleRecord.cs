/*
 * Holds the data that FieldEditorsPage edits and ValueEcho prints. Many defaults sit at the edge
 * of what a type can hold, so an editor that passes a value through a narrower type visibly
 * changes it. ValueEcho finds the properties by reflection, so a new one appears in its output
 * without further code.
 */
using System.Numerics;
using Dunmere.Core.Inspector;
using Dunmere.Core.Numerics;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Game.Tools.DevScenes.FieldEditors;

public enum Weather
{
    Sunny,
    Cloudy,
    Rain,
    Snow,
    Storm,
}

/// <summary>
/// Each value is a single bit, so they combine: Lamp | Rug is 1 + 2 = 3.
/// </summary>
[Flags]
public enum Decorations
{
    None = 0,
    Lamp = 1,
    Rug = 2,
    Plant = 4,
}

/// <summary>One property of every kind the field editors edit, at values that show whether an editor keeps them.</summary>
public sealed class SampleRecord
{
    public sbyte Tilt { get; set; } = -12;
    public byte Opacity { get; set; } = 200;
    public short Depth { get; set; } = -1200;
    public ushort Port { get; set; } = 65535;
    /// <summary>
    /// 2^24 + 1, the first whole number a float cannot hold; a trip through float would give
    /// 16777216.
    /// </summary>
    public int Coins { get; set; } = 16777217;
    /// <summary>
    /// Above int.MaxValue, 2147483647, so it does not survive as a signed int.
    /// </summary>
    public uint Seed { get; set; } = 3000000000;
    /// <summary>
    /// Minus (2^53 + 1), which a double would round to -9007199254740992.
    /// </summary>
    public long Score { get; set; } = -9007199254740993;
    /// <summary>
    /// The largest ulong, 2^64 - 1, beyond the range of long.
    /// </summary>
    public ulong Ticks { get; set; } = 18446744073709551615;

    [ValueRange(0f, 1f)]
    public float Volume { get; set; } = 0.125f;

    /// <summary>
    /// 2^24, from where neighbouring floats lie 2 apart, so adding 1 leaves it unchanged.
    /// </summary>
    public float Speed { get; set; } = 16777216f;
    public double Ratio { get; set; } = 0.1;
    public decimal Price { get; set; } = 1.23456789m;
    public string Title { get; set; } = "Cosy corner";
    public bool Unlocked { get; set; } = true;
    public Color Tint { get; set; } = new(0.5f, 0.25f, 1f / 3f, 1f);
    public AssetCatalogReference Icon { get; set; } = new("ab12cd", "icon");
    public Vector2 Offset { get; set; } = new(0.1f, -2.5f);
    public Vec2Int Cell { get; set; } = new(3, -7);
    public Vector3 Spin { get; set; } = new(0f, 90f, -45f);
    public Vec3Int Chunk { get; set; } = new(1, 2, 3);

    /// <summary>Storms are not offered.</summary>
    [EnumCondition(nameof(IsCalm))]
    public Weather Sky { get; set; } = Weather.Cloudy;

    public Decorations Room { get; set; } = Decorations.Lamp | Decorations.Rug;

    [MembersName("lvl")]
    public List<int> Levels { get; set; } = [1, 5, 12];

    [ValueRange(0f, 2.5f)]
    public List<float> Boosts { get; set; } = [0.5f, 2f];

    public List<string> Tags { get; set; } = ["cat", "lamp"];

    /// <summary>
    /// Named by the condition on Sky through nameof; it takes a candidate value and returns false
    /// for the one to leave out.
    /// </summary>
    private static bool IsCalm(Weather weather) => weather != Weather.Storm;
}

/// <summary>A record of the list drawn with its own properties.</summary>
public sealed class SampleHint
{
    public string Text { get; set; } = "Tap a tile";
    public float Weight { get; set; } = 1f;
    public bool Shown { get; set; }
}
