/*
 * Carries the merge board's numbers, magnet colour, combo table and starting grid as properties
 * whose defaults stand until configuration overwrites them. The engine reads its part through
 * IMergesConfig, which offers the starting grid as a read-only dictionary instead of the editable
 * InitialValues object. OnConfigLoaded and OnConfigUpdated both run Validate, which restores a
 * default for a missing combo table, a missing grid or an unreadable colour. Validate leaves the
 * numeric properties as they arrive, whatever their ValueRange says.
 */
using Dunmere.Core.Inspector;
using Dunmere.Game.Framework.Config;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Puzzle.Engine.Cells;
using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.Levels;

namespace Dunmere.Game.Puzzle.Content;

/// <summary>The puzzle's tuning: the board rules the engine reads, and the board's timings, scales and colours.</summary>
public sealed class MergesConfig : ConfigSection, IMergesConfig
{
    [ValueRange(1, 2)] public float ShiftBoardMultiplier { get; set; } = 1.04f;
    [ValueRange(0, 1)] public float IterationTime { get; set; } = 0.1f;
    [ValueRange(0, 1)] public float ShuffleSpeed { get; set; } = 0.5f;
    [ValueRange(0, 2)] public float TaskProgressFxTime { get; set; } = 0.75f;
    [ValueRange(0, 2)] public float AffectedFxTime { get; set; } = 0.75f;
    [ValueRange(0, 0.1f)] public float TaskProgressFxStartDelay { get; set; } = 0.04f;
    [ValueRange(0, 1)] public float BoosterVibrationDelay { get; set; } = 0.025f;
    [ValueRange(0, 2.5f)] public float InitializeTime { get; set; } = 1f;
    [ValueRange(0, 2.5f)] public float SwitchTime { get; set; } = 1f;
    [ValueRange(0, 1)] public float SpawnCellsTime { get; set; } = 0.3f;
    [ValueRange(1, 1.5f)] public float MaxSpawnCellSize { get; set; } = 1.1f;
    [ValueRange(0, 1)] public float FallCellsTime { get; set; } = 0.075f;
    public float FallCellTimeDec { get; set; } = 0.0015f;
    [ValueRange(0, 0.5f)] public float DelayBeforeSpawn { get; set; } = 0.25f;
    [ValueRange(0, 0.5f)] public float DelayBeforeFall { get; set; } = 0.2f;
    [ValueRange(0, 1)] public float FallDelayPercent { get; set; } = 0.25f;
    [ValueRange(0, 1)] public float FallAccelerationPercent { get; set; } = 0.15f;
    public float SpawnEffectsZPosition { get; set; } = -3f;
    public float BombScaleTime { get; set; } = 0.25f;
    /// <summary>
    /// The remote key is spelled out here, so renaming the property leaves "rocket_moving_speed"
    /// unchanged.
    /// </summary>
    [RemoteProperty("rocket_moving_speed"), ValueRange(0, 0.1f)] public float RocketMovePerCell { get; set; } = 0.05f;
    public float ActivateBoosterDelay { get; set; } = 0.1f;
    public float BlasterMovePerCell { get; set; } = 0.1f;
    [ValueRange(0, 3)] public float BlasterLeftBorderMinDistance { get; set; } = 1f;
    [ValueRange(0, 3)] public float BlasterLeftBorderOffset { get; set; } = 1f;
    public float YoYoMovePerCell { get; set; } = 0.1f;
    [ValueRange(0, 3)] public float YoYoTargetPositionOffset { get; set; } = 1f;
    [ValueRange(0.1f, 1)] public float YoYoBounceAnimationOffsetPercent { get; set; } = 0.3f;
    [ValueRange(1, 1.5f)] public float LastSelectedTileScale { get; set; } = 1.3f;
    [ValueRange(0, 0.5f)] public float TileScalingTime { get; set; } = 0.1f;
    public float MagnetScaleTime { get; set; } = 0.5f;
    public float HammerScaleTime { get; set; } = 0.15f;
    public float DestroyDelayOnMagnetComboUsed { get; set; } = 0.5f;

    /// <summary>"#RRGGBB".</summary>
    public string OnMagnetUsedTileColor { get; set; } = DefaultMagnetTileColor;

    public short Columns { get; set; } = 6;
    public short Rows { get; set; } = 6;
    [ValueRange(2, 5)] public short MinCellsToMerge { get; set; } = 3;
    /// <summary>
    /// Without an initializer this starts at 0, the low end of its range.
    /// </summary>
    [ValueRange(0, 5)] public short MaxCellsDurability { get; set; }
    [ValueRange(1, 100)] public int RecordedStepsLimit { get; set; } = 10;

    /// <summary>
    /// Replaceable remotely under "chain_length". Validate restores the default only for null, so
    /// an empty table is kept as it is.
    /// </summary>
    [RemoteProperty("chain_length", true)]
    public Dictionary<BoosterType, ComboRewardData> MergeComboRewardsDic { get; set; } = DefaultComboTable();

    /// <summary>
    /// By default a combined bomb has radius 3 against 1 for a single one.
    /// </summary>
    public (int Normal, int Combo) BombExplodeRadius { get; set; } = (1, 3);
    public InitialGridData InitialValues { get; set; } = new();

    /// <summary>
    /// ToDictionary runs on each read of this property, so code that looks up many cells should
    /// keep the result rather than ask again per cell.
    /// </summary>
    IReadOnlyDictionary<(int X, int Y), ICellData> IMergesConfig.InitialValues => InitialValues.ToDictionary().AsReadOnly();

    /// <summary>The designed chain-length table: rocket from 5 cells, bomb from 8, magnet from 11.</summary>
    public const string DefaultMagnetTileColor = "#FECF00";

    /// <summary>
    /// Builds a new dictionary on each call, so changing one config's table does not alter the
    /// defaults another config receives.
    /// </summary>
    public static Dictionary<BoosterType, ComboRewardData> DefaultComboTable() => new()
    {
        [BoosterType.Rocket] = new ComboRewardData { Count = 5, Rewards = [FieldBoosterType.RocketH, FieldBoosterType.RocketV] },
        [BoosterType.Bomb] = new ComboRewardData { Count = 8, Rewards = [FieldBoosterType.Bomb] },
        [BoosterType.Magnet] = new ComboRewardData { Count = 11, Rewards = [FieldBoosterType.Magnet] },
    };

    public override void OnConfigLoaded() => Validate();

    /// <summary>
    /// An update can bring in a null table or a bad colour after a good load, so the same checks
    /// run again.
    /// </summary>
    public override void OnConfigUpdated() => Validate();

    private void Validate()
    {
        ConfigValidation.Replace(Name, "MergeComboRewardsDic", MergeComboRewardsDic == null, () => MergeComboRewardsDic = DefaultComboTable());
        // The explicit interface property calls ToDictionary on this object and would throw if it
        // were null.
        InitialValues ??= new InitialGridData();
        ConfigValidation.Replace(Name, "OnMagnetUsedTileColor", !IsColour(OnMagnetUsedTileColor), () => OnMagnetUsedTileColor = DefaultMagnetTileColor);
    }

    /// <summary>
    /// Decides by trying: text that Color.FromHex accepts is a colour, and a FormatException means
    /// it is not. Any other exception passes through Validate to its caller.
    /// </summary>
    private static bool IsColour(string? text)
    {
        // Null is answered before parsing because the catch below handles only FormatException.
        if (text is null) return false;
        try
        {
            Color.FromHex(text);
            return true;
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
