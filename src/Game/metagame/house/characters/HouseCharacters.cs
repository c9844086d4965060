/*
 * Supplies what CharacterAnimationManager needs to fill the house: a template for each character
 * and the spots where they may stand. Register files the templates under TemplateFolder plus the
 * character's name, and Spots gives its asset references the same keys, so the two must change
 * together. The spots' names carry the rule by which the manager decides whether they are open.
 * Each figure runs its own small state machine, in which an idle state alternates with randomly
 * drawn variants.
 */
using System.Collections.Immutable;
using System.Numerics;
using Dunmere.Game.Metagame.House.Scene;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Art;
using Dunmere.Platform.Assets;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.Characters;

/// <summary>
/// The house's story characters: a figure template each, playing one of three idle variants at random, and two
/// spots on the floor of every room, open once the room is.
/// </summary>
public static class HouseCharacters
{
    public const string TemplateFolder = "House/Characters/";
    public const string SpotsName = "CharacterSpots";

    /// <summary>
    /// The order counts: Spots lists the characters this way, and those placed earlier choose from
    /// more free spots.
    /// </summary>
    private static readonly ImmutableArray<(Character Character, Color Body, Color Hair)> Looks =
    [
        (Character.Amanda, Palette.Heart, Palette.Wood),
        (Character.Sindie, Palette.MagnetBooster, Palette.Coin),
        (Character.Marcus, Palette.Neutral, Palette.Outline),
        (Character.Pusik, Palette.Buy, Palette.BuyDark),
        (Character.Sam, Palette.Confirm, Palette.Wood),
        (Character.Mattew, Palette.SteelDark, Palette.CoinDark),
    ];

    private static readonly ImmutableArray<float> SpotsX = [-1.6f, 1.9f];

    /// <summary>Makes the figures' templates, once per game.</summary>
    public static void Register(GameHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var art = new CharacterArt(ArtLibrary.For(host));
        foreach (var (character, body, hair) in Looks)
        {
            var key = TemplateFolder + character;
            // A key already registered keeps its template, so calling this again for the same host
            // changes nothing.
            if (!host.Templates.TryGet(key, out _))
            {
                host.Templates.Register(key, new Template(key, root => Figure(root, art.Figure(character, body, hair))));
            }
        }
    }

    /// <summary>Lays two spots in each room of <paramref name="house"/>; any character may stand at any of them.</summary>
    public static List<CharacterAnchor> Spots(HouseController house)
    {
        ArgumentNullException.ThrowIfNull(house);
        var spots = new List<Transform>();
        foreach (var anchor in house.Anchors)
        {
            var folder = new SceneObject(SpotsName, anchor.Parent.SceneObject);
            for (var i = 0; i < SpotsX.Length; i++)
            {
                // The manager reads the part before "_close" as the condition: for a room named
                // "kitchen" the spots are "kitchen_close_0" and "kitchen_close_1", both open with
                // "kitchen_room". The trailing index plays no part in that.
                var spot = new SceneObject(anchor.Config.Name + "_close_" + i, folder);
                spot.Transform.LocalPosition = new Vector3(SpotsX[i], -1.75f, -0.2f);
                spots.Add(spot.Transform);
            }
        }
        // All characters share the same Transforms, which is how a spot taken by one is closed to
        // the rest. Four rooms give 8 spots, and each of the six characters then lists all 8.
        return [.. Looks.Select(l => new CharacterAnchor(l.Character, [.. spots.Select(s => new AnimationAnchors(s, new AssetCatalogReference(TemplateFolder + l.Character)))]))];
    }

    private static void Figure(SceneObject root, Sprite sprite)
    {
        // The clips animate this child, while the placing sets position, rotation and scale on the
        // figure's root, so neither overwrites the other.
        var body = new SceneObject("Body", root);
        var renderer = body.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = 3;
        body.AddComponent<Animator>().Controller = Idle();
    }

    /// <summary>"idle" picks one of three variants each time it starts: a sway, a wave and a hop.</summary>
    private static AnimatorController Idle()
    {
        // The 3 must equal the number of variants below: the behaviour draws Random from this
        // count, and a drawn value without a matching transition would leave the figure in idle.
        var controller = new AnimatorController("character")
            .AddParameter(CharacterStateMachineBehaviour.AnimationCount, AnimatorParameterType.Int, 3)
            .AddParameter(CharacterStateMachineBehaviour.RandomParameter, AnimatorParameterType.Int);
        var layer = controller.AddLayer("Base");
        var idle = layer.AddState("idle", new AnimationClip("character_idle", 1.2f)
            .Animate(ClipProperty.LocalScaleY, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.6f, 1.03f), new Keyframe(1.2f, 1f))))
            .AddBehaviour<CharacterStateMachineBehaviour>();
        layer.DefaultState = idle;
        // Each curve starts and ends at its rest value, 0 or 1, so the change to and from idle
        // does not jump.
        AnimationClip[] variants =
        [
            new AnimationClip("character_sway", 1.6f).Animate(ClipProperty.LocalRotationZ, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.4f, 6f), new Keyframe(1.2f, -6f), new Keyframe(1.6f, 0f))),
            new AnimationClip("character_wave", 1.2f).Animate(ClipProperty.LocalScaleX, new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.3f, 1.08f), new Keyframe(0.6f, 0.96f), new Keyframe(1.2f, 1f))),
            new AnimationClip("character_hop", 0.8f).Animate(ClipProperty.LocalPositionY, new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, 0.25f), new Keyframe(0.6f, 0f), new Keyframe(0.8f, 0f))),
        ];
        // The array index is the value of Random that selects the variant, so 2 plays the hop.
        // Each variant returns to idle, whose entry draws the next number.
        for (var i = 0; i < variants.Length; i++)
        {
            var variant = layer.AddState("variant" + i, variants[i]);
            idle.AddTransition(variant).AtExitTime().WhenEquals(CharacterStateMachineBehaviour.RandomParameter, i);
            variant.AddTransition(idle).AtExitTime();
        }
        return controller;
    }
}
