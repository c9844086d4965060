using Dunmere.Platform.Assets;
using Dunmere.Platform.Audio;

namespace Dunmere.Game.Framework.Audio;

/// <summary>
/// The game ships no audio files: every clip the audio configuration names is made on first load
/// under "Audio/" + its sound key, and the game's mixer under <see cref="MixerKey"/>.
/// </summary>
public static class SynthesisedAudio
{
    public const string ClipPrefix = "Audio/";
    public const string MixerKey = "Audio/GameMixer";

    public static IEnumerable<string> SoundKeys => SoundRecipes.All.Keys;

    /// <summary>The catalogue key of a sound's clip.</summary>
    public static string ClipKey(string soundKey) => ClipPrefix + soundKey;

    public static void RegisterInto(AssetCatalog catalog)
    {
        foreach (var (key, recipe) in SoundRecipes.All)
        {
            // Made once: a clip released and loaded again is not synthesised twice.
            var clip = new Lazy<AudioClip>(recipe);
            catalog.Register(ClipKey(key), () => clip.Value);
        }
        var mixer = new Lazy<AudioMixer>(CreateMixer);
        catalog.Register(MixerKey, () => mixer.Value);
    }

    private static AudioMixer CreateMixer()
    {
        var mixer = new AudioMixer("GameMixer");
        mixer.ExposeVolume("MasterVolume", mixer.Master);
        return mixer;
    }
}
