namespace Dunmere.Game.Framework.Audio;

/// <summary>Marks an enumeration as an audio category: its member names are the category's sound keys.</summary>
[AttributeUsage(AttributeTargets.Enum)]
public sealed class AudioCategoryContainerAttribute : Attribute
{
    public AudioCategoryContainerAttribute(string categoryName, AudioType soundType, bool singleMode)
    {
        CategoryName = categoryName;
        SoundType = soundType;
        SingleMode = singleMode;
    }

    public string CategoryName { get; }

    public AudioType SoundType { get; }

    public bool SingleMode { get; }
}
