/*
 * Checks the mixer's group tree and its decibel conversion. Volumes are set in decibels through
 * exposed names, and a group's Gain is the linear product of its own volume and those of its
 * parents up to Master.
 */
using Dunmere.Platform.Audio;

namespace Dunmere.Platform.Tests.Audio;

public sealed class AudioMixerTests
{
    [Fact]
    public void Exposed_volumes_are_decibels_that_multiply_down_the_tree()
    {
        var mixer = new AudioMixer("Main");
        var sounds = mixer.AddGroup("Sounds");
        var ui = mixer.AddGroup("UI", sounds);
        mixer.ExposeVolume("MasterVolume", mixer.Master);
        mixer.ExposeVolume("SoundsVolume", sounds);

        // A setting reports whether its name was exposed. Names that were not, such as Nope below,
        // return false and do not throw.
        Assert.True(mixer.SetFloat("MasterVolume", -20));
        Assert.True(mixer.SetFloat("SoundsVolume", -6.0206f));
        Assert.False(mixer.SetFloat("Nope", 0));
        Assert.False(mixer.GetFloat("Nope", out _));

        // -20 dB is a factor of 0.1 and -6.0206 dB a factor of 0.5, so the UI group, which has no
        // setting of its own, ends at 0.05.
        Assert.Equal(0.05f, ui.Gain, 4);
        Assert.True(mixer.GetFloat("SoundsVolume", out var db));
        Assert.Equal(-6.0206f, db, 3);

        // Below the silent floor the gain is exactly zero, not merely tiny, and it silences the
        // groups underneath.
        mixer.SetFloat("MasterVolume", -100);
        Assert.Equal(0f, ui.Gain);
        // Clearing puts Master back to full volume, so the 0.5 from Sounds is what remains.
        Assert.True(mixer.ClearFloat("MasterVolume"));
        Assert.Equal(0.5f, ui.Gain, 3);
    }

    [Fact]
    public void Matching_groups_come_parents_first_so_master_is_found_first()
    {
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music");
        mixer.AddGroup("Sounds");
        var menu = mixer.AddGroup("MenuMusic", music);

        Assert.Same(mixer.Master, mixer.FindMatchingGroups("Master")[0]);
        // The search ignores case and also matches inside a name, so it finds both Music and
        // MenuMusic.
        Assert.Equal(["Master/Music", "Master/Music/MenuMusic"], mixer.FindMatchingGroups("music").Select(g => g.Path));
        // The order is depth first: MenuMusic comes before Sounds although it was added later,
        // because it sits under Music.
        Assert.Equal(["Master", "Music", "MenuMusic", "Sounds"], mixer.Groups.Select(g => g.Name));
        Assert.Same(music, menu.Parent);
    }

    /// <summary>
    /// The gain is 10 to the power of db/20, so 20 dB gives 10. -80 dB is the floor and maps to
    /// exactly 0; going back, a gain of 0 gives -80 and not minus infinity.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(20f, 10f)]
    [InlineData(-80f, 0f)]
    public void Decibels_convert_both_ways(float db, float gain)
    {
        Assert.Equal(gain, Decibels.ToLinear(db), 3);
        Assert.Equal(db, Decibels.FromLinear(gain), 2);
    }
}
