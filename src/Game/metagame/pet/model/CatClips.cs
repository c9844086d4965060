/*
 * Builds the cat's animation clips in code, for CatAnimator to place in its states. Each clip
 * method hands its name, length, loop flag and keys to Clip, which runs the keys through a
 * ClipKeys wrapper that records the channels they touch. Clip then sets every other entry of
 * Channels to its rest value, so that nothing is left over from the clip played before. A newly
 * animated channel must therefore join Channels as well. Node paths and the rest values of tail
 * and tongue come from CatModelBuilder, which poses the model with the same numbers.
 */
using System.Collections.Immutable;
using Dunmere.Platform.Animation;
using static Dunmere.Game.Metagame.Pet.Model.CatModelBuilder;

namespace Dunmere.Game.Metagame.Pet.Model;

/// <summary>
/// The cat's motions: breathing, a pounce, a scratch, chewing with its two bites, curling up, a roll, a lick, a head
/// shake, waiting for a pill and shivering in the shower.
/// </summary>
internal static class CatClips
{
    /// <summary>
    /// Positions are in the rig's units, before its size is applied, so -0.28 lowers a kitten of
    /// size 0.55 by about 0.15. Rotations are in degrees and scales are factors.
    /// </summary>
    private const ClipProperty Y = ClipProperty.LocalPositionY;
    private const ClipProperty Z = ClipProperty.LocalPositionZ;
    private const ClipProperty Pitch = ClipProperty.LocalRotationX;
    private const ClipProperty Yaw = ClipProperty.LocalRotationY;
    private const ClipProperty Roll = ClipProperty.LocalRotationZ;
    private const ClipProperty Width = ClipProperty.LocalScaleX;
    private const ClipProperty Height = ClipProperty.LocalScaleY;
    private const ClipProperty Depth = ClipProperty.LocalScaleZ;

    // Every channel any clip moves, with its value at rest.
    private static readonly ImmutableArray<(string Path, ClipProperty Property, float AtRest)> Channels =
    [
        (PosePath, Y, 0f), (PosePath, Z, 0f), (PosePath, Pitch, 0f), (PosePath, Roll, 0f), (PosePath, Width, 1f), (PosePath, Height, 1f),
        (HeadPath, Pitch, 0f), (HeadPath, Yaw, 0f), (HeadPath, Roll, 0f),
        (TailPath, Pitch, TailRestPitch), (TailPath, Roll, 0f),
        (FrontLeftLegPath, Pitch, 0f), (FrontRightLegPath, Pitch, 0f), (BackLeftLegPath, Pitch, 0f), (BackRightLegPath, Pitch, 0f),
        (TonguePath, Depth, TongueRestDepth),
    ];

    /// <summary>
    /// A looping clip must end on the values it starts with, or the cat jumps at each repeat; here
    /// the tail starts and ends at -12.
    /// </summary>
    public static AnimationClip Idle() => Clip("Idle", 2.4f, loop: true, clip => clip
        .Key(PosePath, Height, (0, 1), (1.2f, 1.035f), (2.4f, 1))
        .Key(PosePath, Width, (0, 1), (1.2f, 0.99f), (2.4f, 1))
        .Key(TailPath, Roll, (0, -12), (1.2f, 12), (2.4f, -12))
        .Key(HeadPath, Roll, (0, 0), (0.6f, 4), (1.8f, -4), (2.4f, 0)));

    public static AnimationClip IdleSad() => Clip("IdleSad", 3.2f, loop: true, clip => clip
        .Key(PosePath, Y, (0, -0.04f), (3.2f, -0.04f))
        .Key(PosePath, Height, (0, 0.98f), (1.6f, 1.0f), (3.2f, 0.98f))
        .Key(HeadPath, Pitch, (0, 18), (1.6f, 22), (3.2f, 18))
        .Key(TailPath, Pitch, (0, -8), (3.2f, -8)));

    public static AnimationClip PillIdle() => Clip("PillIdle", 2.0f, loop: true, clip => clip
        .Key(HeadPath, Pitch, (0, -12), (1.0f, -16), (2.0f, -12))
        .Key(PosePath, Height, (0, 1), (1.0f, 1.03f), (2.0f, 1)));

    public static AnimationClip Shiver() => Clip("Shiver", 0.6f, loop: true, clip => clip
        .Key(PosePath, Roll, (0, 0), (0.15f, 3), (0.45f, -3), (0.6f, 0))
        .Key(HeadPath, Pitch, (0, 10), (0.6f, 10))
        .Key(TailPath, Pitch, (0, -5), (0.6f, -5)));

    /// <summary>
    /// Crouches until 0.45, peaks at 0.7, lands at 0.95 with the pose 0.35 forward, then slides
    /// back by 1.3. Only nodes inside the rig move, so ending at zero keeps the cat on its spot
    /// when idle follows.
    /// </summary>
    public static AnimationClip Pounce() => Clip("Pounce", 1.3f, loop: false, clip => clip
        .Key(PosePath, Y, (0, 0), (0.45f, -0.12f), (0.7f, 0.35f), (0.95f, 0), (1.3f, 0))
        .Key(PosePath, Z, (0, 0), (0.45f, -0.05f), (0.95f, 0.35f), (1.3f, 0))
        .Key(PosePath, Pitch, (0, 0), (0.45f, 8), (0.7f, -14), (0.95f, 4), (1.3f, 0))
        .Key(TailPath, Roll, (0, 0), (0.15f, 20), (0.3f, -20), (0.45f, 20), (0.6f, 0))
        .Key(FrontLeftLegPath, Pitch, (0, 0), (0.5f, 0), (0.75f, -50), (1.0f, 0))
        .Key(FrontRightLegPath, Pitch, (0, 0), (0.5f, 0), (0.75f, -50), (1.0f, 0))
        .Key(BackLeftLegPath, Pitch, (0, 0), (0.5f, 0), (0.75f, 45), (1.0f, 0))
        .Key(BackRightLegPath, Pitch, (0, 0), (0.5f, 0), (0.75f, 45), (1.0f, 0)));

    public static AnimationClip Scratch() => Clip("Scratch", 1.6f, loop: false, clip => clip
        .Key(PosePath, Y, (0, 0), (0.2f, -0.05f), (1.4f, -0.05f), (1.6f, 0))
        .Key(HeadPath, Pitch, (0, 0), (0.2f, 18), (1.4f, 18), (1.6f, 0))
        .Key(FrontLeftLegPath, Pitch, (0, 0), (0.3f, -35), (0.5f, 0), (0.7f, -35), (0.9f, 0), (1.1f, -35), (1.3f, 0))
        .Key(FrontRightLegPath, Pitch, (0, 0), (0.4f, 0), (0.6f, -35), (0.8f, 0), (1.0f, -35), (1.2f, 0)));

    /// <summary>
    /// The head is down at 0.3, 0.8 and 1.3. The first event falls on the second dip, the other on
    /// the lift at 1.55. Both name their handler as a string, so renaming a handler means changing
    /// it here too.
    /// </summary>
    public static AnimationClip Chew() => Clip("Chew", 2.0f, loop: false, clip => clip
        .Key(HeadPath, Pitch, (0, 0), (0.3f, 32), (0.55f, 24), (0.8f, 32), (1.05f, 24), (1.3f, 32), (1.55f, 24), (1.8f, 0), (2.0f, 0))
        .Key(PosePath, Pitch, (0, 0), (0.3f, 5), (1.8f, 5), (2.0f, 0))
        .Event(0.8f, "HideFoodStep1")
        .Event(1.55f, "HideFoodStep2"));

    /// <summary>
    /// Ends in the pose SleepLoop holds, since both take their lying values from Curled; the small
    /// difference in height, where the sleeper breathes between 0.78 and 0.83, is left to the
    /// animator's blend.
    /// </summary>
    public static AnimationClip Curl() => Clip("Curl", 1.0f, loop: false, clip => Curled(clip, 1.0f, from: true));

    public static AnimationClip SleepLoop() => Clip("SleepLoop", 3.0f, loop: true, clip => Curled(clip, 3.0f, from: false)
        .Key(PosePath, Height, (0, 0.78f), (1.5f, 0.83f), (3.0f, 0.78f)));

    public static AnimationClip Knockdown() => Clip("Knockdown", 1.2f, loop: false, clip => clip
        .Key(PosePath, Roll, (0, 0), (0.3f, 75), (0.8f, 75), (1.2f, 0))
        .Key(PosePath, Y, (0, 0), (0.3f, -0.18f), (0.8f, -0.18f), (1.2f, 0))
        .Key(FrontLeftLegPath, Pitch, (0, 0), (0.3f, -30), (0.55f, 10), (0.8f, -30), (1.2f, 0))
        .Key(FrontRightLegPath, Pitch, (0, 0), (0.3f, 20), (0.55f, -30), (0.8f, 20), (1.2f, 0)));

    /// <summary>
    /// The tongue comes out twice, at 0.35 and 0.8, by stretching its depth from 0.2 to 1.8, nine
    /// times its rest; the head stays lifted until the second lick ends at 1.0.
    /// </summary>
    public static AnimationClip Lick() => Clip("Lick", 1.2f, loop: false, clip => clip
        .Key(HeadPath, Pitch, (0, 0), (0.2f, -14), (1.0f, -14), (1.2f, 0))
        .Key(TonguePath, Depth, (0, TongueRestDepth), (0.35f, 1.8f), (0.55f, TongueRestDepth), (0.8f, 1.8f), (1.0f, TongueRestDepth)));

    public static AnimationClip HeadShake() => Clip("HeadShake", 1.0f, loop: false, clip => clip
        .Key(HeadPath, Yaw, (0, 0), (0.2f, -25), (0.45f, 25), (0.7f, -20), (1.0f, 0))
        .Key(TailPath, Pitch, (0, TailRestPitch), (0.3f, -5), (0.8f, -5), (1.0f, TailRestPitch)));

    /// <summary>A still pose of the idle: a look aside, a sit, a paw raised, a stretch, a groom.</summary>
    public static AnimationClip IdlePose(int pose) => Clip("IdlePose" + pose, 2.4f, loop: false, clip => clip
        .Key(HeadPath, Yaw, (0, 0), (0.5f, 30 * Side(pose)), (1.9f, 30 * Side(pose)), (2.4f, 0))
        .Key(HeadPath, Pitch, (0, 0), (0.5f, pose * 4 - 10), (1.9f, pose * 4 - 10), (2.4f, 0))
        .Key(PosePath, Pitch, (0, 0), (0.5f, pose % 2 == 0 ? -8 : 6), (1.9f, pose % 2 == 0 ? -8 : 6), (2.4f, 0))
        .Key(FrontLeftLegPath, Pitch, (0, 0), (0.5f, pose == 3 ? -60 : 0), (1.9f, pose == 3 ? -60 : 0), (2.4f, 0))
        .Key(TailPath, Roll, (0, 0), (0.8f, 25), (1.6f, -25), (2.4f, 0)));

    /// <summary>
    /// Begins already rolled over at 80 degrees, so the roll itself comes from the animator's 0.15
    /// second blend into the state.
    /// </summary>
    public static AnimationClip Wriggle() => Clip("Wriggle", 1.0f, loop: true, clip => clip
        .Key(PosePath, Roll, (0, 80), (0.5f, 95), (1.0f, 80))
        .Key(PosePath, Y, (0, -0.15f), (1.0f, -0.15f))
        .Key(FrontLeftLegPath, Pitch, (0, -40), (0.25f, 10), (0.5f, -40), (0.75f, 10), (1.0f, -40))
        .Key(FrontRightLegPath, Pitch, (0, 10), (0.25f, -40), (0.5f, 10), (0.75f, -40), (1.0f, 10))
        .Key(HeadPath, Yaw, (0, -10), (0.5f, 10), (1.0f, -10)));

    /// <summary>
    /// Odd poses turn the head one way and even ones the other. Pose 3 yaws it by 30, pitches it by
    /// 2 and raises the left paw by -60; pose 4 yaws it by -30, pitches it by 6 and tips the body
    /// by -8.
    /// </summary>
    private static float Side(int pose) => pose % 2 == 0 ? -1f : 1f;

    // Lying down: body low and flattened, legs tucked forward, head turned onto the flank, tail wrapped round.
    private static ClipKeys Curled(ClipKeys clip, float length, bool from) => clip
        .Key(PosePath, Y, Settle(length, from, 0, -0.28f))
        .Key(PosePath, Height, Settle(length, from, 1, 0.8f))
        .Key(PosePath, Width, Settle(length, from, 1, 1.08f))
        .Key(HeadPath, Pitch, Settle(length, from, 0, 24))
        .Key(HeadPath, Yaw, Settle(length, from, 0, 38))
        .Key(TailPath, Pitch, Settle(length, from, TailRestPitch, -92))
        .Key(TailPath, Roll, Settle(length, from, 0, 55))
        .Key(FrontLeftLegPath, Pitch, Settle(length, from, 0, -80))
        .Key(FrontRightLegPath, Pitch, Settle(length, from, 0, -80))
        .Key(BackLeftLegPath, Pitch, Settle(length, from, 0, -70))
        .Key(BackRightLegPath, Pitch, Settle(length, from, 0, -70));

    /// <summary>
    /// Curling runs from rest to lying, so the tail pitch gets (0, -35) and (1, -92). The sleeping
    /// loop gets the lying value at both ends, (0, -92) and (3, -92), which holds the channel
    /// still.
    /// </summary>
    private static (float, float)[] Settle(float length, bool from, float rest, float lying) =>
        from ? [(0, rest), (length, lying)] : [(0, lying), (length, lying)];

    private static AnimationClip Clip(string name, float length, bool loop, Func<ClipKeys, ClipKeys> keys)
    {
        var built = keys(new ClipKeys(new AnimationClip(name, length, loop)));
        foreach (var (path, property, rest) in Channels)
        {
            // Path and property are matched together: a clip that keys only the head's pitch still
            // has its yaw and roll set to rest.
            if (!built.Keyed.Contains((path, property)))
            {
                built.Clip.Set(property, rest, path);
            }
        }
        return built.Clip;
    }

    /// <summary>
    /// Curves must be added through Key. One added straight to the clip would be missing from
    /// Keyed, and Clip would then set the rest value on that channel too.
    /// </summary>
    private sealed class ClipKeys(AnimationClip clip)
    {
        public AnimationClip Clip { get; } = clip;

        public HashSet<(string, ClipProperty)> Keyed { get; } = [];

        public ClipKeys Key(string path, ClipProperty property, params (float Time, float Value)[] keys)
        {
            Clip.Animate(path, property, new AnimationCurve([.. keys.Select(k => new Keyframe(k.Time, k.Value))]));
            Keyed.Add((path, property));
            return this;
        }

        public ClipKeys Event(float time, string functionName)
        {
            Clip.AddEvent(time, functionName);
            return this;
        }
    }
}
