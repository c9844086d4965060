/*
 * Satisfies ILevelData with a limit of 25, five null target slots and an empty field list.
 */
namespace Dunmere.Game.Metagame.App.Legacy.Adapter;

/// <summary>An empty level: the puzzle replaced the game that filled these.</summary>
public sealed class LevelData : ILevelData
{
    private const int Limit = 25;
    private const int TargetSlots = 5;

    public GameState GameState { get; set; }

    public TargetsLevelEditor?[] TargetsLevelEditors { get; set; } = new TargetsLevelEditor?[TargetSlots];

    public Difficulty Difficulty { get; set; }

    public List<FieldData> Fields { get; set; } = [];

    public int GetLimit() => Limit;

    /// <summary>
    /// Ignores the level number and this instance's values; the result starts in GameState.Map, the
    /// enum's zero value.
    /// </summary>
    public ILevelData DeepCopyForPlay(int level) => new LevelData();
}
