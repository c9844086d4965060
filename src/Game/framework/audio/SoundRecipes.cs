/*
 * Maps each sound key to a factory that synthesises its clip, so building the table does no audio
 * work. Build fills in the literal entries, then adds the numbered families in a loop and through
 * AddStates. An entry calls ClipSynth directly or goes through helpers: Burst and Pop fix a
 * timbre, Arpeggio and Chord turn note lists into tones, and Sequence and Layer join clips end to
 * end or on top of each other. No clip is cached here: a factory synthesises again on every call,
 * and SynthesisedAudio wraps each one in a Lazy.
 */
using Dunmere.Platform.Audio;

namespace Dunmere.Game.Framework.Audio;

/// <summary>
/// How every configured sound is made from scratch: clicks short and dry, merges rising with their
/// size, breaking things as noise bursts, wins as rising chords, music as a looped chord progression.
/// </summary>
internal static class SoundRecipes
{
    /// <summary>
    /// Shared by the click recipes, the PuzzleClick family and Pop, so a change here is heard in
    /// all of them.
    /// </summary>
    private static readonly Envelope Click = new(0.001f, 0.02f, 0.1f, 0.02f);
    /// <summary>
    /// Burst applies this too, so a change also reaches entries that never name it, such as
    /// DestroyBox.
    /// </summary>
    private static readonly Envelope Thud = new(0.002f, 0.08f, 0.3f, 0.1f);
    private static readonly Envelope Swell = new(0.08f, 0.1f, 0.8f, 0.25f);
    /// <summary>
    /// Used only for the sustained chords in Music.
    /// </summary>
    private static readonly Envelope Pad = new(0.3f, 0.4f, 0.7f, 0.5f);
    /// <summary>
    /// Arpeggio applies this to its notes and closing chord, and Music to its melody, besides the
    /// recipes that name it.
    /// </summary>
    private static readonly Envelope Pluck = new(0.002f, 0.15f, 0.25f, 0.2f);

    /// <summary>The recipe of every sound key, by key.</summary>
    public static IReadOnlyDictionary<string, Func<AudioClip>> All { get; } = Build().AsReadOnly();

    /// <summary>
    /// Runs once, when All is initialised, and stores delegates only. A mistake inside a recipe,
    /// such as a bad array index, therefore surfaces when that clip is first made and not while the
    /// table is built.
    /// </summary>
    private static Dictionary<string, Func<AudioClip>> Build()
    {
        // Keys are case-sensitive and become part of the catalogue key, so renaming one changes
        // what loaders must ask for. Repeating a key in this initialiser silently replaces the
        // earlier recipe instead of throwing. Inner names such as "creak" or "shine" do not reach
        // the result, because Layer and Sequence put their own name on the joined clip. The
        // literal noise seeds end at 39, and AddStates continues from 41.
        var recipes = new Dictionary<string, Func<AudioClip>>(StringComparer.Ordinal)
        {
            ["DefaultClick"] = () => ClipSynth.Tone("DefaultClick", 1800f, 0.03f, Waveform.Square, Click, 0.3f),
            ["TileClick"] = () => ClipSynth.Tone("TileClick", 1200f, 0.04f, Waveform.Triangle, Click, 0.45f),
            ["PopupOpen"] = () => ClipSynth.Chirp("PopupOpen", 400f, 900f, 0.15f, Waveform.Sine, Envelope.Blip),
            ["PopupOpenLevel"] = () => Arpeggio("PopupOpenLevel", [523.25f, 659.25f, 783.99f], 0.07f, Waveform.Triangle),
            ["PopupClose"] = () => ClipSynth.Chirp("PopupClose", 900f, 350f, 0.15f, Waveform.Sine, Envelope.Blip),
            ["WinSound"] = () => Arpeggio("WinSound", [523.25f, 659.25f, 783.99f, 1046.5f], 0.12f, Waveform.Triangle, chordTail: 0.6f),
            ["LoseSound"] = () => Arpeggio("LoseSound", [392f, 349.23f, 311.13f, 261.63f], 0.18f, Waveform.Saw, chordTail: 0.4f, volume: 0.3f),
            ["ChestOpenSound"] = () => Layer("ChestOpenSound", ClipSynth.Noise("creak", 0.25f, Thud, 0.3f, 0.9f, 3), Arpeggio("shine", [880f, 1174.66f, 1396.91f], 0.06f, Waveform.Sine)),
            ["ChestPresent"] = () => Arpeggio("ChestPresent", [659.25f, 830.61f, 987.77f, 1318.51f], 0.08f, Waveform.Sine, chordTail: 0.3f),
            ["ChestHide"] = () => ClipSynth.Chirp("ChestHide", 700f, 200f, 0.2f, Waveform.Triangle, Pluck),
            ["DestroyChain"] = () => Burst("DestroyChain", 0.2f, 0.6f, 11),
            ["ChainUpdate"] = () => ClipSynth.Tone("ChainUpdate", 660f, 0.08f, Waveform.Square, Click, 0.25f),
            ["ChainDestroy"] = () => Layer("ChainDestroy", Burst("rattle", 0.25f, 0.3f, 12), ClipSynth.Tone("clank", 330f, 0.2f, Waveform.Square, Pluck, 0.2f)),
            ["Rocket"] = () => Layer("Rocket", ClipSynth.Noise("whoosh", 0.45f, Swell, 0.35f, 0.5f, 4), ClipSynth.Chirp("rise", 200f, 1400f, 0.45f, Waveform.Saw, Swell, 0.15f)),
            ["Bomb"] = () => Layer("Bomb", ClipSynth.Noise("blast", 0.6f, Thud, 0.6f, 0.8f, 5), ClipSynth.Chirp("boom", 120f, 40f, 0.6f, Waveform.Sine, Thud, 0.6f)),
            ["BoosterAppear"] = () => ClipSynth.Chirp("BoosterAppear", 600f, 1600f, 0.25f, Waveform.Triangle, Swell, 0.4f),
            ["BoosterComboCreate"] = () => Arpeggio("BoosterComboCreate", [440f, 554.37f, 659.25f, 880f], 0.05f, Waveform.Square, volume: 0.25f),
            ["BoosterComboActivate"] = () => Layer("BoosterComboActivate", Burst("crack", 0.5f, 0.7f, 6), ClipSynth.Chirp("sweep", 1600f, 300f, 0.5f, Waveform.Saw, Pluck, 0.2f)),
            ["DestroyBox"] = () => Burst("DestroyBox", 0.18f, 0.85f, 7),
            ["DestroyBox2"] = () => Burst("DestroyBox2", 0.22f, 0.75f, 8),
            ["DestroyCloud"] = () => ClipSynth.Noise("DestroyCloud", 0.35f, Swell, 0.3f, 0.95f, 9),
            ["Shuffle"] = () => Sequence("Shuffle", Burst("s1", 0.08f, 0.2f, 21), Burst("s2", 0.08f, 0.3f, 22), Burst("s3", 0.08f, 0.2f, 23), Burst("s4", 0.08f, 0.3f, 24)),
            ["Diskball"] = () => ClipSynth.Chirp("Diskball", 300f, 2000f, 0.4f, Waveform.Sine, Swell, 0.4f),
            ["DestroyBubbles"] = () => Sequence("DestroyBubbles", Pop("b1", 900f), Pop("b2", 1200f), Pop("b3", 1000f)),
            ["ExtraMagnet"] = () => ClipSynth.Chirp("ExtraMagnet", 150f, 600f, 0.5f, Waveform.Square, Swell, 0.2f),
            ["ExtraBlaster"] = () => Layer("ExtraBlaster", ClipSynth.Chirp("zap", 2000f, 200f, 0.3f, Waveform.Saw, Pluck, 0.3f), Burst("spark", 0.3f, 0.2f, 13)),
            ["ExtraYoyo"] = () => Sequence("ExtraYoyo", ClipSynth.Chirp("down", 800f, 300f, 0.18f), ClipSynth.Chirp("up", 300f, 800f, 0.18f)),
            ["ExtraHammer"] = () => Layer("ExtraHammer", ClipSynth.Tone("knock", 180f, 0.25f, Waveform.Triangle, Thud, 0.6f), Burst("hit", 0.12f, 0.5f, 14)),
            ["DestroyGrass"] = () => ClipSynth.Noise("DestroyGrass", 0.2f, Envelope.Blip, 0.35f, 0.2f, 15),
            ["DestroyCurtains"] = () => ClipSynth.Noise("DestroyCurtains", 0.4f, Swell, 0.35f, 0.6f, 16),
            ["CurtainsAffected"] = () => ClipSynth.Noise("CurtainsAffected", 0.15f, Envelope.Blip, 0.25f, 0.6f, 17),
            ["DestroyIce"] = () => Layer("DestroyIce", Burst("shatter", 0.3f, 0.1f, 18), ClipSynth.Tone("ting", 2600f, 0.3f, Waveform.Sine, Pluck, 0.3f)),
            ["UpdateIce"] = () => ClipSynth.Tone("UpdateIce", 2200f, 0.12f, Waveform.Sine, Pluck, 0.3f),
            ["DestroyToaster"] = () => Layer("DestroyToaster", Burst("crunch", 0.3f, 0.6f, 19), ClipSynth.Tone("ding", 1568f, 0.3f, Waveform.Sine, Pluck, 0.3f)),
            ["UpdateToaster1"] = () => ClipSynth.Tone("UpdateToaster1", 784f, 0.12f, Waveform.Square, Click, 0.25f),
            ["UpdateToaster2"] = () => ClipSynth.Tone("UpdateToaster2", 988f, 0.12f, Waveform.Square, Click, 0.25f),
            ["TaskToaster1"] = () => Arpeggio("TaskToaster1", [784f, 1046.5f], 0.08f, Waveform.Sine),
            ["TaskToaster2"] = () => Arpeggio("TaskToaster2", [880f, 1174.66f], 0.08f, Waveform.Sine),
            ["HitCat1"] = () => ClipSynth.Chirp("HitCat1", 700f, 500f, 0.15f, Waveform.Triangle, Pluck, 0.45f),
            ["HitCat2"] = () => ClipSynth.Chirp("HitCat2", 800f, 550f, 0.15f, Waveform.Triangle, Pluck, 0.45f),
            ["ExplosionCat1"] = () => Layer("ExplosionCat1", Burst("poof", 0.35f, 0.7f, 25), ClipSynth.Chirp("meow", 600f, 900f, 0.3f, Waveform.Triangle, Swell, 0.25f)),
            ["ExplosionCat2"] = () => Layer("ExplosionCat2", Burst("poof", 0.35f, 0.7f, 26), ClipSynth.Chirp("meow", 700f, 1000f, 0.3f, Waveform.Triangle, Swell, 0.25f)),
            ["DestroyCat"] = () => Arpeggio("DestroyCat", [659.25f, 783.99f, 987.77f], 0.09f, Waveform.Triangle, chordTail: 0.25f),
            ["DestroyMagicOrb"] = () => Layer("DestroyMagicOrb", ClipSynth.Chirp("glass", 2400f, 800f, 0.4f, Waveform.Sine, Pluck, 0.3f), Burst("dust", 0.4f, 0.3f, 27)),
            ["UpdateMagicOrb"] = () => ClipSynth.Chirp("UpdateMagicOrb", 1200f, 1500f, 0.2f, Waveform.Sine, Envelope.Blip, 0.35f),
            ["UnlockMagicOrb"] = () => Arpeggio("UnlockMagicOrb", [1046.5f, 1318.51f, 1567.98f, 2093f], 0.06f, Waveform.Sine, chordTail: 0.3f),
            ["StatueDestroy"] = () => Layer("StatueDestroy", Burst("rubble", 0.5f, 0.9f, 28), ClipSynth.Chirp("fall", 200f, 60f, 0.5f, Waveform.Sine, Thud, 0.5f)),
            ["SafeDestroy"] = () => Layer("SafeDestroy", Burst("metal", 0.35f, 0.4f, 29), ClipSynth.Tone("clang", 440f, 0.4f, Waveform.Square, Pluck, 0.25f)),
            ["ShelfDestroy"] = () => Burst("ShelfDestroy", 0.4f, 0.8f, 30),
            ["PuzzleFinal"] = () => Arpeggio("PuzzleFinal", [392f, 523.25f, 659.25f, 783.99f, 1046.5f], 0.1f, Waveform.Triangle, chordTail: 0.8f),

            ["SmallPropDestroy"] = () => Burst("SmallPropDestroy", 0.15f, 0.7f, 31),
            ["MiddlePropDestroy"] = () => Burst("MiddlePropDestroy", 0.3f, 0.8f, 32),
            ["BigPropDestroy"] = () => Layer("BigPropDestroy", Burst("crash", 0.5f, 0.85f, 33), ClipSynth.Chirp("thump", 150f, 50f, 0.5f, Waveform.Sine, Thud, 0.5f)),
            ["WallsGlow"] = () => Chord("WallsGlow", [523.25f, 659.25f, 783.99f], 0.8f, Swell, Waveform.Sine),
            ["FloorDust"] = () => ClipSynth.Noise("FloorDust", 0.5f, Swell, 0.25f, 0.9f, 34),
            ["CeilingDust"] = () => ClipSynth.Noise("CeilingDust", 0.5f, Swell, 0.2f, 0.7f, 35),
            ["WebDestroy"] = () => ClipSynth.Noise("WebDestroy", 0.2f, Envelope.Blip, 0.3f, 0.3f, 36),
            ["OpenRoom"] = () => Arpeggio("OpenRoom", [392f, 493.88f, 587.33f, 783.99f], 0.1f, Waveform.Sine, chordTail: 0.5f),
            ["Idle"] = () => ClipSynth.Noise("Idle", 0.35f, Pluck, 0.2f, 0.85f, 37),
            ["Open"] = () => Layer("Open", ClipSynth.Noise("tear", 0.3f, Thud, 0.3f, 0.6f, 38), ClipSynth.Chirp("lift", 300f, 700f, 0.3f, Waveform.Triangle, Pluck, 0.3f)),
            ["AlternativeOpen"] = () => Sequence("AlternativeOpen", ClipSynth.Noise("tear", 0.4f, Thud, 0.3f, 0.6f, 39), Arpeggio("reveal", [523.25f, 659.25f, 783.99f, 1046.5f], 0.12f, Waveform.Sine, chordTail: 0.5f)),
            ["LevelUp"] = () => Arpeggio("LevelUp", [523.25f, 659.25f, 783.99f, 1046.5f, 1318.51f], 0.08f, Waveform.Triangle, chordTail: 0.6f),

            ["BackgroundMusic"] = () => Music("BackgroundMusic", [[261.63f, 329.63f, 392f], [220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [196f, 246.94f, 293.66f]]),
            ["HouseSceneBackground"] = () => Music("HouseSceneBackground", [[196f, 246.94f, 293.66f], [164.81f, 196f, 246.94f], [130.81f, 164.81f, 196f], [146.83f, 185f, 220f]]),
        };

        // Families that differ by one step: merges rise with their size, clicks climb a scale, damage states deepen.
        float[] scale = [523.25f, 587.33f, 659.25f, 698.46f, 783.99f, 880f];
        // The upper bound equals the length of scale and must change with it. For n = 3,
        // MergeTile3 plays 659.25 then 988.875, each with a step of 0.08, and PuzzleClick3 is a
        // single tone at 1318.5.
        for (var i = 1; i <= 6; i++)
        {
            // Each recipe needs its own copy, because a for loop has one variable that all its
            // lambdas share. Capturing i directly would leave it at 7 by the time a recipe runs,
            // and scale[6] would throw.
            var n = i;
            recipes["MergeTile" + n] = () => Arpeggio("MergeTile" + n, [scale[n - 1], scale[n - 1] * 1.5f], 0.05f + 0.01f * n, Waveform.Triangle);
            recipes["PuzzleClick" + n] = () => ClipSynth.Tone("PuzzleClick" + n, scale[n - 1] * 2f, 0.05f, Waveform.Triangle, Click, 0.4f);
        }
        AddStates(recipes, "StatueChangeState", 3, 160f, Waveform.Triangle, 0.95f);
        AddStates(recipes, "SafeChangeState", 3, 380f, Waveform.Square, 0.4f);
        AddStates(recipes, "ShelfChangeState", 5, 260f, Waveform.Triangle, 0.75f);
        return recipes;
    }

    /// <summary>
    /// Adds recipes numbered from 1 to count, each a pitched knock under a short noise chip. The
    /// family's wave and grit stay constant; the state changes only the pitch and the seed.
    /// </summary>
    private static void AddStates(Dictionary<string, Func<AudioClip>> recipes, string prefix, int count, float pitch, Waveform wave, float grit)
    {
        for (var state = 1; state <= count; state++)
        {
            // These locals are computed outside the lambda and are new on each pass, so each
            // recipe keeps its own values. Reading state inside the lambda would give count + 1
            // for the whole family.
            var name = prefix + state;
            // The step is 15% of the base pitch and does not compound: a base of 160 gives 184,
            // 208 and 232 for states 1 to 3.
            var frequency = pitch * (1f + 0.15f * state);
            // Families reuse the same seeds, so state 1 has seed 41 in all three; their grit
            // values (0.95, 0.4 and 0.75) set the chips apart.
            var seed = 40 + state;
            recipes[name] = () => Layer(name, ClipSynth.Tone("knock", frequency, 0.18f, wave, Thud, 0.4f), Burst("chip", 0.12f, grit, seed));
        }
    }

    /// <summary>
    /// Fixes the envelope and the 0.5 argument, so breaking sounds vary only in duration, darkness
    /// and seed.
    /// </summary>
    private static AudioClip Burst(string name, float duration, float darkness, int seed) =>
        ClipSynth.Noise(name, duration, Thud, 0.5f, darkness, seed);

    /// <summary>
    /// Sweeps upwards to 1.6 times the starting frequency, so 900 ends at 1440.
    /// </summary>
    private static AudioClip Pop(string name, float frequency) =>
        ClipSynth.Chirp(name, frequency, frequency * 1.6f, 0.06f, Waveform.Sine, Click, 0.4f);

    /// <summary>Notes one after another, then (optionally) all of them ringing together.</summary>
    private static AudioClip Arpeggio(string name, float[] notes, float step, Waveform wave, float chordTail = 0f, float volume = 0.4f)
    {
        // Each note gets its own full step, so notes never overlap. WinSound asks for four steps
        // of 0.12 and a tail of 0.6, which makes 1.08 seconds.
        var parts = notes.Select(n => ClipSynth.Tone(name, n, step, wave, Pluck, volume)).ToList();
        // A tail of zero, the default, leaves just the separate notes.
        if (chordTail > 0f)
        {
            parts.Add(Chord(name, notes, chordTail, Pluck, wave, volume));
        }
        return Sequence(name, parts.ToArray());
    }

    /// <summary>
    /// Shares the volume among the notes so that their levels add up to 1.5 times the requested
    /// volume, however many there are. Three notes at 0.4 get 0.2 each, 0.6 in total, which leaves
    /// headroom before Layer clamps. An empty note list throws, since Layer needs at least one
    /// clip.
    /// </summary>
    private static AudioClip Chord(string name, float[] notes, float duration, Envelope envelope, Waveform wave, float volume = 0.4f) =>
        Layer(name, notes.Select(n => ClipSynth.Tone(name, n, duration, wave, envelope, volume / notes.Length * 1.5f)).ToArray());

    /// <summary>Four soft chords, two seconds each, with a plucked arpeggio over them; loops without a seam.</summary>
    private static AudioClip Music(string name, float[][] progression)
    {
        // Both the pad and the melody derive their length from this value, so the tempo can be
        // changed here alone.
        const float bar = 2f;
        // Each bar layers the chord an octave down with a melody an octave up. The melody climbs,
        // comes back and repeats the first note: a, b, c becomes a, b, c, b, a, a. Those six notes
        // of bar / 6 fill the bar exactly, so chords must have three notes. A chord of four would
        // yield eight notes, about 2.67 seconds, and the bar would outlast its pad. The levels
        // stay low: the pad's notes add up to 0.375 and the melody adds 0.12, well under the
        // clamp.
        var bars = progression.Select(chord => Layer(
            name,
            Chord(name, chord.Select(n => n / 2f).ToArray(), bar, Pad, Waveform.Sine, 0.25f),
            Sequence(name, chord.Concat(chord.Reverse().Skip(1)).Concat(chord.Take(1))
                .Select(n => ClipSynth.Tone(name, n * 2f, bar / 6f, Waveform.Triangle, Pluck, 0.12f)).ToArray()))).ToArray();
        // The bars follow each other in progression order; four chords make an eight-second loop.
        return Sequence(name, bars);
    }

    /// <summary>Clips one after another, as one clip.</summary>
    private static AudioClip Sequence(string name, params AudioClip[] parts) =>
        new(name, parts.SelectMany(p => p.Data).ToArray(), 1, ClipSynth.SampleRate);

    /// <summary>Clips sounding together, as long as the longest.</summary>
    private static AudioClip Layer(string name, params AudioClip[] layers)
    {
        // Sized to the longest layer, so shorter ones simply leave silence after their end. Max
        // throws on an empty list, so at least one layer is required. Mixing into a new array
        // leaves the input clips unchanged.
        var samples = new float[layers.Max(l => l.Data.Length)];
        foreach (var layer in layers)
        {
            for (var i = 0; i < layer.Data.Length; i++)
            {
                // Samples are matched by index with no resampling, so the layers must share
                // ClipSynth.SampleRate, which the result is labelled with.
                samples[i] += layer.Data[i];
            }
        }
        // Clamping waits until the layers are all added, because clamping during the sum would
        // make the result depend on their order. Values of 0.8, 0.6 and -0.5 add up to 0.9, but
        // limiting the running sum to 1 after the second would give 0.5.
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(samples[i], -1f, 1f);
        }
        return new AudioClip(name, samples, 1, ClipSynth.SampleRate);
    }
}
