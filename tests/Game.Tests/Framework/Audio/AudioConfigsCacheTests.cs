/*
 * Pins the rules by which AudioConfigsCache turns category and sound settings into the properties
 * a sound is played with. The helpers Category and Sound build small configurations, the cache is
 * constructed over them, and the tests query it by sound, category or type. Volume, loop, fades
 * and mixer are each combined differently, so a change to one rule should not be carried over to
 * the others. The last two tests cover the settings classes themselves: equality and copying.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Platform.Assets;

namespace Dunmere.Game.Tests.Framework.Audio;

public sealed class AudioConfigsCacheTests
{
    private static CategorySettings Category(string name, float volume, params AudioPropertyContainer[] sounds)
    {
        var category = new CategorySettings(name, AudioType.Sound, false) { DefaultProvider = new CategoryPropertyProvider { Volume = volume } };
        category.SoundPropertyContainers.AddRange(sounds);
        return category;
    }

    /// <summary>
    /// The volume here is relative to the category's, so the default of 0 leaves the category
    /// volume unchanged.
    /// </summary>
    private static AudioPropertyContainer Sound(string name, float relative = 0f) => new(name) { Provider = new AudioPropertyProvider { Volume = relative } };

    /// <summary>
    /// The sum is held between 0 and 1: 0.8 + 0.5 = 1.3 gives 1, 0.8 - 0.3 gives 0.5, and 1 - 1
    /// gives exactly 0, a silent sound.
    /// </summary>
    [Theory]
    [InlineData(1f, -1f, 0f)]
    [InlineData(0.8f, 0.5f, 1f)]
    [InlineData(0.8f, -0.3f, 0.5f)]
    [InlineData(0.5f, 0f, 0.5f)]
    public void A_sound_plays_at_its_category_volume_plus_its_own_clamped(float category, float relative, float expected)
    {
        var cache = new AudioConfigsCache([Category("C", category, Sound("s", relative))], new MixerProvider());

        Assert.Equal(expected, cache.PropertiesForSound("s").Properties!.Volume, 4);
    }

    [Fact]
    public void Effective_properties_take_the_loop_of_either_and_the_fades_of_the_category()
    {
        // The sound sets a loop and a fade-in that its category lacks, which shows which side each
        // effective value is taken from.
        var category = Category("C", 0.8f, new AudioPropertyContainer("s")
        {
            Provider = new AudioPropertyProvider { Volume = 0.3f, Loop = true, FadeInTime = 1f },
        });
        category.DefaultProvider.FadeOutTime = 0.5f;
        var cache = new AudioConfigsCache([category], new MixerProvider());

        var (container, properties) = cache.PropertiesForSound("s");

        Assert.Same(category.SoundPropertyContainers[0], container);
        Assert.True(properties!.Loop);
        Assert.Equal(1f, properties.Volume);
        // The category sets no fade-in, so the combined properties read -1 even though the sound
        // has 1.
        Assert.Equal(-1f, properties.FadeInTime);
        Assert.Equal(0.5f, properties.FadeOutTime);
        Assert.Equal(0.5f, cache.FadeOutForSound("s"));
        // The sound's own fade-in is reached through this separate look-up, which falls back to
        // the category when the sound has none, as the fade-out of 0.5 above shows.
        Assert.Equal(1f, cache.FadeInForSound("s"));
        // Each look-up builds new properties, so a caller that alters its result does not alter
        // later ones.
        Assert.NotSame(properties, cache.PropertiesForSound("s").Properties);
    }

    /// <summary>
    /// An empty guid counts as unset, just like a null reference, so the search moves on to the
    /// next level; with nothing set anywhere the mixer is null.
    /// </summary>
    [Theory]
    [InlineData("sound", "category", "default", "sound")]
    [InlineData("", "category", "default", "category")]
    [InlineData(null, "", "default", "default")]
    [InlineData("", null, null, null)]
    public void The_mixer_is_the_sounds_then_the_categorys_then_the_default(string? sound, string? category, string? fallback, string? expected)
    {
        static AssetCatalogReference? Ref(string? guid) => guid is null ? null : new AssetCatalogReference(guid);
        var settings = Category("C", 1f, new AudioPropertyContainer("s") { Provider = new AudioPropertyProvider { MixerGroup = Ref(sound) } });
        settings.DefaultProvider.MixerGroup = Ref(category);
        var cache = new AudioConfigsCache([settings], new MixerProvider { MixerGroup = Ref(fallback) });

        Assert.Equal(expected, cache.PropertiesForSound("s").Properties!.MixerGroup?.AssetGuid);
    }

    /// <summary>
    /// The second case repeats a sound across two categories, which is refused because sounds are
    /// looked up by name without their category. The third repeats only the category.
    /// </summary>
    [Theory]
    [InlineData("A", "s", "A", "s")]
    [InlineData("A", "s", "B", "s")]
    [InlineData("A", "s", "A", "t")]
    public void Names_must_be_unique(string firstCategory, string firstSound, string secondCategory, string secondSound)
    {
        List<CategorySettings> categories = [Category(firstCategory, 1f, Sound(firstSound)), Category(secondCategory, 1f, Sound(secondSound))];

        Assert.Throws<ArgumentException>(() => new AudioConfigsCache(categories, new MixerProvider()));
    }

    [Fact]
    public void Look_ups_of_what_is_not_configured()
    {
        var cache = new AudioConfigsCache([Category("C", 1f, Sound("s"), Sound("t"))], new MixerProvider());

        // Misses are reported differently: properties and the sounds of a category throw, while
        // the category of a sound and the categories of a type give null, which callers must
        // check.
        Assert.Throws<ArgumentException>(() => cache.PropertiesForSound("x"));
        Assert.Null(cache.CategoryForSound("x"));
        Assert.Equal("C", cache.CategoryForSound("t")!.Category);
        Assert.Equal(["s", "t"], cache.SoundsByCategory("C"));
        Assert.Throws<KeyNotFoundException>(() => cache.SoundsByCategory("D"));
        Assert.Null(cache.GetCategoriesByType(AudioType.Music));
        Assert.Equal(["C"], cache.GetCategoriesByType(AudioType.Sound));
    }

    [Fact]
    public void Categories_are_equal_by_name_alone_and_a_copy_shares_its_defaults_without_sounds()
    {
        var a = new CategorySettings("C", AudioType.Music, true) { InitialPoolSize = 1, MaxPoolSize = 2 };
        a.SoundPropertyContainers.Add(Sound("s"));
        // Type, mode and pool size all differ from the first, yet the two are equal; only the name
        // takes part, and its case matters.
        var b = new CategorySettings("C", AudioType.Sound, false) { InitialPoolSize = 5 };

        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.NotEqual(a, new CategorySettings("c", AudioType.Music, true));

        var copy = new CategorySettings(a);
        // The copy holds the same provider object, so changing the defaults through one changes
        // them for both.
        Assert.Same(a.DefaultProvider, copy.DefaultProvider);
        Assert.Equal((AudioType.Music, true, 1, 2), (copy.SoundType, copy.SingleMode, copy.InitialPoolSize, copy.MaxPoolSize));
        Assert.Empty(copy.SoundPropertyContainers);
    }

    [Fact]
    public void Copying_a_sounds_properties_takes_its_relative_volume_and_no_fades()
    {
        var own = new AudioPropertyProvider { Volume = 0.25f, Loop = true, FadeInTime = 2f, MixerGroup = new AssetCatalogReference("m") };

        var copy = new CategoryPropertyProvider(own);

        // The sound's fade-in of 2 is not carried over and reads -1.
        Assert.Equal((0.25f, true, -1f, "m"), (copy.Volume, copy.Loop, copy.FadeInTime, copy.MixerGroup!.AssetGuid));
        // The cast picks the overload for the base type, which takes no volume from its argument
        // and leaves the default of 1.
        Assert.Equal(1f, new CategoryPropertyProvider((MixerProvider)own).Volume);
    }
}
