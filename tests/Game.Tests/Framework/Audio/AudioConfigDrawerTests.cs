/*
 * Exercises the editor drawer of AudioConfig by drawing it on an EditorPage and then inspecting
 * the same config object. Drawing is not passive: it brings the category list in line with the
 * categories declared in code, so the tests compare the config before and after a draw. The last
 * test keeps one page open across a tap, because foldout state lives in that page's store.
 */
using Dunmere.Game.Framework.Audio;
using Dunmere.Game.Framework.Config;
using Dunmere.Game.Tests.Framework.Debug.Gui;

namespace Dunmere.Game.Tests.Framework.Audio;

public sealed class AudioConfigDrawerTests
{
    private static void DrawOnce(AudioConfig config)
    {
        // The page collects what the draw throws, so the list has to be checked or a failed draw
        // would pass unnoticed.
        using var page = new EditorPage();
        page.Draw = () => ConfigGUI.GetDrawer(config).DrawInternal(page.Prefs, config, [config]);
        page.Run();
        Assert.Empty(page.Exceptions);
    }

    [Fact]
    public void The_first_draw_rebuilds_the_categories_to_the_declared_ones_keeping_what_they_held()
    {
        var provider = new CategoryPropertyProvider { Volume = 0.4f };
        var click = new AudioPropertyContainer(nameof(CommonSounds.DefaultClick)) { KeepInMemory = true };
        var common = new CategorySettings(CommonAudioCategories.CommonSounds, AudioType.Sound, false)
        {
            MaxPoolSize = 3,
            DefaultProvider = provider,
            SoundPropertyContainers = [new AudioPropertyContainer("Retired"), click],
        };
        // Starts with one category that code does not declare and one that it does, the latter
        // holding a retired sound beside a declared one.
        var config = new AudioConfig { CategorySettings = [new CategorySettings("Undeclared", AudioType.Music, true), common] };
        var list = config.CategorySettings;

        DrawOnce(config);

        // The list is rebuilt in place, so references taken before the draw remain valid.
        Assert.Same(list, config.CategorySettings);
        var rebuilt = Assert.Single(config.CategorySettings);
        Assert.Equal(CommonAudioCategories.CommonSounds, rebuilt.Category);
        Assert.Equal(3, rebuilt.MaxPoolSize);
        Assert.Same(provider, rebuilt.DefaultProvider);
        // "Retired" is dropped, while the declared sound keeps its own container instance and with
        // it KeepInMemory.
        Assert.Same(click, Assert.Single(rebuilt.SoundPropertyContainers));
    }

    [Fact]
    public void A_declared_category_missing_from_the_configuration_is_added_with_its_sounds_named_only()
    {
        var config = new AudioConfig();

        DrawOnce(config);

        var added = Assert.Single(config.CategorySettings);
        Assert.Equal((CommonAudioCategories.CommonSounds, AudioType.Sound, false), (added.Category, added.SoundType, added.SingleMode));
        Assert.Equal(1f, added.DefaultProvider.Volume);
        var sound = Assert.Single(added.SoundPropertyContainers);
        // A newly added sound has a name but no clip reference; that is left to be filled in.
        Assert.Equal((nameof(CommonSounds.DefaultClick), false, (object?)null), (sound.Name, sound.KeepInMemory, (object?)sound.Sound));
    }

    [Fact]
    public void A_category_foldout_is_remembered_on_the_device_under_its_name_and_opens_its_sounds()
    {
        using var page = new EditorPage();
        var config = new AudioConfig();
        page.Draw = () => ConfigGUI.GetDrawer(config).DrawInternal(page.Prefs, config, [config]);
        page.Run();
        // Foldouts start closed, so the sound's name is absent until the category is tapped.
        Assert.DoesNotContain(nameof(CommonSounds.DefaultClick), page.Texts());

        page.Tap(CommonAudioCategories.CommonSounds);

        Assert.Equal(1, page.Store.GetInt("SoundConfig." + CommonAudioCategories.CommonSounds + ".b"));
        Assert.Contains(nameof(CommonSounds.DefaultClick), page.Texts());
    }
}
