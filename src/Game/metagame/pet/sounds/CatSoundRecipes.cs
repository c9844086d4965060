using Dunmere.Platform.Assets;
using Dunmere.Platform.Audio;

namespace Dunmere.Game.Metagame.Pet.Sounds;

/// <summary>
/// The cat's voice, made from scratch per age under "Animal/Sounds/Clips/{age}/": a kitten squeaks high, an old
/// cat is low and slow. Meows glide up and down, purrs are a soft low rumble, hisses and scratches are noise.
/// </summary>
public static class CatSoundRecipes
{
    public const string ClipsPath = "Animal/Sounds/Clips/";

    private static readonly Envelope Voice = new(0.03f, 0.08f, 0.7f, 0.15f);
    private static readonly Envelope Soft = new(0.15f, 0.2f, 0.6f, 0.3f);
    private static readonly Envelope Tap = new(0.002f, 0.03f, 0.2f, 0.03f);

    public static void RegisterInto(AssetCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        foreach (var age in Enum.GetValues<AnimalAge>())
        {
            var pitch = age switch { AnimalAge.Puppy => 1.5f, AnimalAge.Teenager => 1.2f, AnimalAge.Adult => 1f, _ => 0.8f };
            foreach (var (name, recipe) in Recipes(pitch))
            {
                // Made once per game: a clip released and loaded again is not synthesised twice.
                var clip = new Lazy<AudioClip>(() => recipe(ClipsPath + age + "/" + name));
                catalog.Register(ClipsPath + age + "/" + name, () => clip.Value);
            }
        }
    }

    private static IEnumerable<(string Name, Func<string, AudioClip> Recipe)> Recipes(float pitch) =>
    [
        ("Meow", key => Glide(key, 520f * pitch, 760f * pitch, 420f * pitch, 0.45f / MathF.Sqrt(pitch))),
        ("Trill", key => Glide(key, 600f * pitch, 900f * pitch, 700f * pitch, 0.25f)),
        ("Purr", key => ClipSynth.Noise(key, 1.2f, Soft, 0.25f, 0.97f, 7)),
        ("Hiss", key => ClipSynth.Noise(key, 0.5f, Voice, 0.3f, 0.1f, 3)),
        ("Chew", key => ClipSynth.Noise(key, 0.12f, Tap, 0.35f, 0.6f, 5)),
        ("Scratch", key => ClipSynth.Noise(key, 0.3f, Tap, 0.3f, 0.3f, 9)),
        ("Lick", key => ClipSynth.Chirp(key, 300f * pitch, 180f * pitch, 0.15f, Waveform.Sine, Tap, 0.3f)),
        ("Knockdown", key => Glide(key, 700f * pitch, 400f * pitch, 300f * pitch, 0.3f)),
    ];

    // A voice that rises to a peak and falls again, as a meow does.
    private static AudioClip Glide(string name, float from, float peak, float to, float duration)
    {
        var rise = ClipSynth.Chirp("rise", from, peak, duration * 0.4f, Waveform.Triangle, Voice, 0.35f);
        var fall = ClipSynth.Chirp("fall", peak, to, duration * 0.6f, Waveform.Triangle, Voice, 0.35f);
        return new AudioClip(name, [.. rise.Data, .. fall.Data], rise.Channels, rise.Frequency);
    }
}
