using System.Collections.Frozen;
using System.Collections.Immutable;
using Dunmere.Game.Metagame.Common.Effects;
using Dunmere.Game.Puzzle.Board.Effects;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.Effects;

/// <summary>
/// The house's effects as short particle bursts that remove themselves once their last particle has died: dust
/// rising from floors and falling from ceilings, sparkles over walls, and puffs of dust and sparks for props, larger
/// as the prop is. A template registered under the same path first is used instead.
/// </summary>
public static class HouseEffectTemplates
{
    /// <summary>Over the items and their shadows, under the door signs.</summary>
    public const int EffectOrder = 3;

    private static readonly Color Dust = Palette.Lighter(Palette.Wood, 0.4f);
    private static readonly Color DustDark = Palette.Wood;

    private static readonly FrozenDictionary<string, ImmutableArray<Burst>> Looks = new Dictionary<string, ImmutableArray<Burst>>(StringComparer.Ordinal)
    {
        [HouseEffectFactory.FloorDustPath] =
        [
            new(ParticleShape.Puff, Dust, DustDark, 22, new(0.6f, 2f), new(0.35f, 0.8f), new(0.5f, 0.9f), new(20f, 160f), -0.02f),
        ],
        [HouseEffectFactory.CeilingDustPath] =
        [
            new(ParticleShape.Puff, Palette.Steel, Dust, 18, new(0.4f, 1.6f), new(0.3f, 0.7f), new(0.6f, 1f), new(200f, 340f), 0.12f),
        ],
        [HouseEffectFactory.WallsGlowPath] =
        [
            new(ParticleShape.Puff, Palette.CoinShine with { A = 0.6f }, Palette.Spark with { A = 0.5f }, 8, new(0.2f, 0.9f), new(1.6f, 2.6f), new(0.5f, 0.8f), new(0f, 360f), 0f),
            new(ParticleShape.Star, Palette.Coin, Palette.Spark, 36, new(1f, 3.5f), new(0.15f, 0.35f), new(0.5f, 0.9f), new(0f, 360f), -0.05f),
        ],
        [HouseEffectFactory.SmallPropDestroyPath] = Prop(12, 0.8f),
        [HouseEffectFactory.MiddlePropDestroyPath] = Prop(20, 1.2f),
        [HouseEffectFactory.BigPropDestroyPath] = Prop(32, 1.7f),
        // A door sign folding away: a big puff with a shower of gold over the room it opens.
        [HouseEffectFactory.OpenRoomPath] =
        [
            .. Prop(32, 1.7f),
            new(ParticleShape.Star, Palette.Coin, Palette.Spark, 30, new(1.5f, 4f), new(0.18f, 0.4f), new(0.6f, 1f), new(0f, 360f), -0.1f),
        ],
        [HouseEffectFactory.WebDestroyPath] =
        [
            new(ParticleShape.Shard, Palette.Steel, Color.White, 16, new(1f, 3f), new(0.08f, 0.2f), new(0.4f, 0.7f), new(0f, 360f), 0.6f),
        ],
    }.ToFrozenDictionary(StringComparer.Ordinal);

    /// <summary>The template under <paramref name="path"/>, made the first time it is asked for.</summary>
    public static Template Get(GameHost host, string path)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (host.Templates.TryGet(path, out var template))
        {
            return template;
        }
        var look = Looks.TryGetValue(path, out var bursts) ? bursts : throw new KeyNotFoundException($"The house has no effect \"{path}\"");
        return host.Templates.Register(new Template(path, root => Build(root, look)));
    }

    // A puff of dust and a few sparks, both spreading with the prop's size.
    private static ImmutableArray<Burst> Prop(int count, float scale) =>
    [
        new(ParticleShape.Puff, Dust, Palette.Panel, count, new(0.8f * scale, 2.4f * scale), new(0.35f * scale, 0.75f * scale), new(0.45f, 0.8f), new(0f, 360f), 0.1f),
        new(ParticleShape.Star, Palette.Spark, Palette.Coin, count / 2, new(1.2f * scale, 3f * scale), new(0.12f, 0.25f), new(0.35f, 0.6f), new(0f, 360f), 0.3f),
    ];

    // The first burst on the root itself: the clean-up removes the object of the first particle system it finds.
    private static void Build(SceneObject root, ImmutableArray<Burst> look)
    {
        Emitter(root, look[0]);
        foreach (var burst in look.Skip(1))
        {
            Emitter(new SceneObject(burst.Shape.ToString(), root), burst);
        }
        root.AddComponent<DestroyParticle>();
    }

    private static void Emitter(SceneObject on, Burst look)
    {
        var system = on.AddComponent<ParticleSystem>();
        system.Looping = false;
        system.Duration = 0.1f;
        system.RateOverTime = 0f;
        system.Bursts.Add(new ParticleBurst(0f, look.Count));
        system.StartLifetime = look.Life;
        system.StartSpeed = look.Speed;
        system.StartSize = look.Size;
        system.EmitAngle = look.Angle;
        system.StartColorMin = look.From;
        system.StartColorMax = look.To;
        system.ColorOverLifetimeEnd = Color.White with { A = 0f };
        system.GravityModifier = look.Gravity;
        system.Sprite = EffectArt.Particle(on.Host, look.Shape);
        system.SortingOrder = EffectOrder;
    }

    private sealed record Burst(ParticleShape Shape, Color From, Color To, int Count, MinMax Speed, MinMax Size, MinMax Life, MinMax Angle, float Gravity);
}
