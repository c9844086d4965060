namespace Dunmere.Game.Tools.Editor.Goals;

/// <summary>What a collect goal lists.</summary>
public enum CollectRewardsTaskCategory
{
    Resource = 0,
}
