using System.Collections.Immutable;
using Dunmere.Game.Metagame.Pet;
using Dunmere.Game.Metagame.Pet.Behaviours;
using Dunmere.Platform.Animation;

namespace Dunmere.Game.Metagame.CatRoom;

/// <summary>
/// The cat room's camera animator, built in code: a plain "Base", one framing per age ("PuppyBase" to "OldBase")
/// and one move per care action, entered on the cat's behaviour and left for the age's framing when it is idle
/// again. The clips move the camera's root about the cat.
/// </summary>
public static class CatCameraAnimator
{
    public const string BaseState = "Base";
    public const string BaseSuffix = "Base";

    private const ClipProperty Y = ClipProperty.LocalPositionY;
    private const ClipProperty Z = ClipProperty.LocalPositionZ;
    private const ClipProperty Pitch = ClipProperty.LocalRotationX;
    private const ClipProperty Orbit = ClipProperty.LocalRotationY;

    private static readonly ImmutableArray<ClipProperty> Channels = [Y, Z, Pitch, Orbit];

    /// <summary>Per age: how much nearer and lower the camera frames the cat, a kitten closest.</summary>
    private static readonly ImmutableArray<(AnimalAge Age, float Z, float Y)> Framings =
    [
        (AnimalAge.Puppy, -1.4f, -0.45f),
        (AnimalAge.Teenager, -0.8f, -0.2f),
        (AnimalAge.Adult, -0.3f, 0f),
        (AnimalAge.Old, -0.1f, 0.05f),
    ];

    /// <summary>Per behaviour: where the move takes the camera, and over how long.</summary>
    private static readonly ImmutableArray<(AnimalBehaviourType Behaviour, float Z, float Y, float Pitch, float Orbit, float Seconds)> Moves =
    [
        (AnimalBehaviourType.HappinesPlay, -0.6f, -0.35f, -2f, 22f, 1.2f),
        (AnimalBehaviourType.HappinesToilet, 0.5f, 0.1f, 0f, -28f, 1.0f),
        (AnimalBehaviourType.HappinesFeed, -1.5f, -0.6f, 8f, 10f, 1.0f),
        (AnimalBehaviourType.HappinesSleep, 0.9f, 0.6f, 9f, -12f, 2.5f),
        (AnimalBehaviourType.ScratchTummy, -1.3f, 0.25f, 12f, 0f, 0.8f),
        (AnimalBehaviourType.Reaction, 0.4f, 0.15f, 0f, 0f, 0.4f),
    ];

    public static string AgeBase(AnimalAge age) => age + BaseSuffix;

    public static AnimatorController Create()
    {
        var controller = new AnimatorController("CatCamera")
            .AddParameter("Age", AnimatorParameterType.Int)
            .AddParameter("Behaviour", AnimatorParameterType.Int)
            .AddParameter("Param", AnimatorParameterType.Int)
            .AddParameter("Break", AnimatorParameterType.Bool);
        var layer = controller.AddLayer("Base Layer");
        var plain = layer.AddState(BaseState, Hold(BaseState, 0f, 0f, 0f, 0f));
        layer.DefaultState = plain;
        var bases = Framings.Select(f => (f.Age, State: layer.AddState(AgeBase(f.Age), Breathing(AgeBase(f.Age), f.Z, f.Y)))).ToArray();
        foreach (var (age, state) in bases)
        {
            plain.AddTransition(state).WhenEquals("Age", (int)age).Over(0.3f);
        }
        var refuse = layer.AddState("FeedRefuse", Shake("FeedRefuse", -1.5f, -0.6f, 8f));
        foreach (var (behaviour, z, y, pitch, orbit, seconds) in Moves)
        {
            var move = layer.AddState(behaviour.ToString(), Move(behaviour.ToString(), z, y, pitch, orbit, seconds));
            foreach (var (age, @base) in bases)
            {
                var enter = @base.AddTransition(move).WhenEquals("Behaviour", (int)behaviour).Over(0.8f);
                move.AddTransition(@base).WhenEquals("Behaviour", (int)AnimalBehaviourType.Idle).WhenEquals("Age", (int)age).Over(0.9f);
                if (behaviour == AnimalBehaviourType.HappinesFeed)
                {
                    // A refused meal comes with "Break": the camera shakes its head with the cat.
                    enter.WhenNot("Break");
                    @base.AddTransition(refuse).WhenEquals("Behaviour", (int)behaviour).When("Break").Over(0.3f);
                    refuse.AddTransition(@base).WhenEquals("Behaviour", (int)AnimalBehaviourType.Idle).WhenEquals("Age", (int)age).Over(0.6f);
                }
            }
        }
        return controller;
    }

    private static AnimationClip Hold(string name, float z, float y, float pitch, float orbit) =>
        Keys(new AnimationClip(name, 1f, loop: true), (0f, z, y, pitch, orbit), (1f, z, y, pitch, orbit));

    // A held phone never stands quite still.
    private static AnimationClip Breathing(string name, float z, float y) =>
        Keys(new AnimationClip(name, 6f, loop: true), (0f, z, y, 0f, -1.5f), (3f, z, y + 0.04f, 0f, 1.5f), (6f, z, y, 0f, -1.5f));

    // The cross-fade into it is the camera's move; the clip then drifts on a little.
    private static AnimationClip Move(string name, float z, float y, float pitch, float orbit, float seconds) =>
        Keys(new AnimationClip(name, seconds, loop: false), (0f, z, y, pitch, orbit), (seconds, z * 1.05f, y, pitch, orbit * 1.1f));

    private static AnimationClip Shake(string name, float z, float y, float pitch) =>
        Keys(new AnimationClip(name, 0.8f, loop: false), (0f, z, y, pitch, 0f), (0.2f, z, y, pitch, 4f), (0.4f, z, y, pitch, -4f), (0.6f, z, y, pitch, 2f), (0.8f, z, y, pitch, 0f));

    private static AnimationClip Keys(AnimationClip clip, params (float Time, float Z, float Y, float Pitch, float Orbit)[] keys)
    {
        for (var c = 0; c < Channels.Length; c++)
        {
            var channel = c;
            clip.Animate(Channels[c], new AnimationCurve([.. keys.Select(k => new Keyframe(k.Time, channel switch { 0 => k.Y, 1 => k.Z, 2 => k.Pitch, _ => k.Orbit }))]));
        }
        return clip;
    }
}
