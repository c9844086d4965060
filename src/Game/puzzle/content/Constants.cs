/*
 * Holds fixed strings for level files, keys, layers and stores, so code that uses them agrees on
 * the exact spelling.
 */
namespace Dunmere.Game.Puzzle.Content;

/// <summary>Names and keys several puzzle areas share.</summary>
public static class Constants
{
    public const string DefaultLevelName = "level_";
    /// <summary>
    /// CurrentLevelFile.Directory spells this folder as its own literal, so a change here has to be
    /// made there too.
    /// </summary>
    public const string LevelFolderName = "Levels";
    public const string DefaultZipLevelsName = "default_levels_zip";
    public const string GameModeKey = "game_mode";
    public const string CurrentLevelKey = "level";
    public const string TotalLevelKey = "level_total";
    public const string MaxLevelKey = "max_level";
    public const string SourceCampaignKey = "source_campaign";
    public const string SourceNetworkKey = "source_network";
    public const string ContactUsTextKey = "contact.us.text";
    public const string GameLayerName = "Game";
    public const string UILayerName = "UI";
    public const string MenuStoreId = "MenuStoreId";
    public const string PopupStoreId = "PopupStoreId";
}
