namespace Dunmere.Game.Tools.Editor;

/// <summary>What a collect goal lists.</summary>
public enum CollectRewardsTaskCategory
{
    Resource = 0,
}
