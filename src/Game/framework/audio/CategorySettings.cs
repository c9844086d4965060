namespace Dunmere.Game.Framework.Audio;

/// <summary>One audio category: its type, pool sizes, default properties and sounds. Equal by name.</summary>
public class CategorySettings
{
    public CategorySettings()
    {
    }

    public CategorySettings(string categoryName, AudioType soundType, bool singleMode)
    {
        Category = categoryName;
        SoundType = soundType;
        SingleMode = singleMode;
    }

    /// <summary>Same name, pool sizes, type and mode, the same default properties object, and no sounds.</summary>
    public CategorySettings(CategorySettings categorySettings)
    {
        Category = categorySettings.Category;
        InitialPoolSize = categorySettings.InitialPoolSize;
        MaxPoolSize = categorySettings.MaxPoolSize;
        DefaultProvider = categorySettings.DefaultProvider;
        SoundType = categorySettings.SoundType;
        SingleMode = categorySettings.SingleMode;
    }

    public string Category { get; set; } = "";

    public AudioType SoundType { get; set; } = AudioType.Music;

    /// <summary>Only one sound plays at a time, on a pool of one source.</summary>
    public bool SingleMode { get; set; }

    public int InitialPoolSize { get; set; }

    /// <summary>Sources kept alive; 0 or less keeps every one.</summary>
    public int MaxPoolSize { get; set; }

    public CategoryPropertyProvider DefaultProvider { get; set; } = new();

    public List<AudioPropertyContainer> SoundPropertyContainers { get; set; } = new();

    public override bool Equals(object? obj) => obj is CategorySettings other && string.Equals(Category, other.Category, StringComparison.Ordinal);

    public override int GetHashCode() => Category is null ? 0 : StringComparer.Ordinal.GetHashCode(Category);
}
