namespace Dunmere.Game.Metagame.Common.Modules;

/// <summary>
/// What a module is handed by the one before it: where it came from and what the player earned outside it. Only
/// the puzzle and the start of the application hand on amounts; the rooms always hand on zeros.
/// </summary>
public sealed class ModuleArguments(ModuleArguments.ModuleSource sourceModule, int externalCoins, int externalKeys, int externalStars)
{
    public enum ModuleSource
    {
        Starter = 0,
        House = 1,
        CatRoom = 2,
        ArRoom = 3,
        Puzzle = 4,
    }

    public ModuleSource SourceModule { get; } = sourceModule;

    /// <summary>The level's coins; the puzzle's own level rewards credit them, so nothing reads this.</summary>
    public int ExternalCoins { get; set; } = externalCoins;

    public int ExternalKeys { get; set; } = externalKeys;

    public int ExternalStars { get; set; } = externalStars;

    /// <summary>Once credited, the amounts are spent; the source stays.</summary>
    public void ClearRewards()
    {
        ExternalCoins = 0;
        ExternalKeys = 0;
        ExternalStars = 0;
    }

    public override string ToString() => $"({SourceModule}, {ExternalCoins}, {ExternalKeys}, {ExternalStars})";
}
