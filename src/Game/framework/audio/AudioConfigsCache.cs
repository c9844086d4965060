/*
 * Indexes the category list in the constructor, so that later questions about a sound or a
 * category are dictionary look-ups. A sound's name leads to its entry and its category's name, and
 * that name leads to the category's settings. Names are fixed at construction, but the entries are
 * the configuration's own objects, so a changed volume or fade time is seen by the next call.
 * PropertiesForSound merges the levels of settings, while the fade methods choose between a
 * sound's value and its category's.
 */
using Dunmere.Platform.Assets;

namespace Dunmere.Game.Framework.Audio;

/// <summary>Look-ups built once from the audio configuration: categories by name and type, sounds by key.</summary>
public sealed class AudioConfigsCache
{
    /// <summary>
    /// The last fallback for a mixer group, used when neither the sound nor its category sets one.
    /// </summary>
    private readonly MixerProvider _defaultSoundMixer;
    private readonly Dictionary<AudioType, List<string>> _soundCategoriesByType = new();
    private readonly Dictionary<string, List<string>> _soundsByCategories = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CategorySettings> _categorySettingsCache = new(StringComparer.Ordinal);
    /// <summary>
    /// One table for the sounds of all categories, so a sound name must be unique across them and
    /// not just within its own.
    /// </summary>
    private readonly Dictionary<string, (AudioPropertyContainer soundPropeties, string categoryName)> _customSoundSettingsCache = new(StringComparer.Ordinal);

    /// <exception cref="ArgumentException">A category name or a sound name appears twice.</exception>
    public AudioConfigsCache(List<CategorySettings> categorySettings, MixerProvider defaultSettings)
    {
        _defaultSoundMixer = defaultSettings;
        foreach (var category in categorySettings)
        {
            if (!_soundCategoriesByType.TryGetValue(category.SoundType, out var ofType))
            {
                _soundCategoriesByType[category.SoundType] = ofType = new List<string>();
            }
            ofType.Add(category.Category);
            var sounds = new List<string>();
            // Add, unlike the indexer, throws on a repeated name, so a duplicate category stops
            // construction here.
            _soundsByCategories.Add(category.Category, sounds);
            foreach (var sound in category.SoundPropertyContainers)
            {
                sounds.Add(sound.Name);
                _customSoundSettingsCache.Add(sound.Name, (sound, category.Category));
            }
        }
        foreach (var category in categorySettings)
        {
            _categorySettingsCache.Add(category.Category, category);
        }
    }

    public IReadOnlyDictionary<string, CategorySettings> CategorySettingsCache => _categorySettingsCache;

    /// <summary>The sound's entry and a fresh set of the properties it plays with.</summary>
    /// <exception cref="ArgumentException">The sound is not configured.</exception>
    public (AudioPropertyContainer Container, CategoryPropertyProvider? Properties) PropertiesForSound(string sound)
    {
        if (!_customSoundSettingsCache.TryGetValue(sound, out var entry))
        {
            throw new ArgumentException($"No audio category lists the sound '{sound}'", nameof(sound));
        }
        if (!_categorySettingsCache.TryGetValue(entry.categoryName, out var category))
        {
            return (entry.soundPropeties, null);
        }

        var own = entry.soundPropeties.Provider;
        var defaults = category.DefaultProvider;
        // Starts as a copy of the sound's own properties, then overrides those the category has a
        // say in. Looping at either level is enough. Volumes add up and are clamped: 0.8 with 0.5
        // gives 1, and 0.8 with -0.3 gives 0.5. The fade times here are the category's;
        // FadeInForSound and FadeOutForSound take the sound's own into account.
        var properties = new CategoryPropertyProvider(own)
        {
            Loop = own.Loop || defaults.Loop,
            Volume = Math.Clamp(defaults.Volume + own.Volume, 0f, 1f),
            FadeInTime = defaults.FadeInTime,
            FadeOutTime = defaults.FadeOutTime,
            MixerGroup = IsSet(own.MixerGroup) ? own.MixerGroup
                : IsSet(defaults.MixerGroup) ? defaults.MixerGroup
                : _defaultSoundMixer.MixerGroup,
        };
        return (entry.soundPropeties, properties);
    }

    /// <summary>
    /// The key is the value's text, so an enumeration member finds the sound that bears its name.
    /// </summary>
    public (AudioPropertyContainer Container, CategoryPropertyProvider? Properties) PropertiesForSound<T>(T sound)
        where T : notnull => PropertiesForSound(sound.ToString()!);

    /// <summary>
    /// An unknown sound gives null here, where PropertiesForSound throws.
    /// </summary>
    public CategorySettings? CategoryForSound(string soundName)
    {
        if (!_customSoundSettingsCache.TryGetValue(soundName, out var entry) || string.IsNullOrEmpty(entry.categoryName))
        {
            return null;
        }
        return _categorySettingsCache.GetValueOrDefault(entry.categoryName);
    }

    /// <summary>
    /// With a category time of 2, an own time of 0.5 gives 0.5 and -1 gives 2; an own 0 counts as
    /// set and gives 0. An unknown sound throws KeyNotFoundException.
    /// </summary>
    public float FadeInForSound(string soundName) =>
        Prefer(_customSoundSettingsCache[soundName].soundPropeties.Provider.FadeInTime, CategoryOf(soundName).DefaultProvider.FadeInTime);

    public float FadeOutForSound(string soundName) =>
        Prefer(_customSoundSettingsCache[soundName].soundPropeties.Provider.FadeOutTime, CategoryOf(soundName).DefaultProvider.FadeOutTime);

    /// <exception cref="KeyNotFoundException">The category is not configured.</exception>
    public List<string> SoundsByCategory(string category) => _soundsByCategories[category];

    /// <summary>
    /// Null, not an empty list, when no category has the type.
    /// </summary>
    public List<string>? GetCategoriesByType(AudioType type) => _soundCategoriesByType.GetValueOrDefault(type);

    /// <summary>A sound's own fade time when it sets one (above -1), else its category's.</summary>
    internal static float Prefer(float own, float category) => own > -1f ? own : category;

    private CategorySettings CategoryOf(string soundName) => _categorySettingsCache[_customSoundSettingsCache[soundName].categoryName];

    private static bool IsSet(AssetCatalogReference? reference) => reference is { IsEmpty: false };
}
