/*
 * Builds the scene object templates for board effects, each a root object filled in by a callback.
 * For sends the two rocket kinds to Rocket and looks up the others as a Burst record in a fixed
 * table, which Particles turns into one emitter on the root. Rocket assembles two halves, each
 * with its own spark trail, and a flash between them. Both paths share Emitter, which sets each
 * system not to play on awake, so the effect component on the root has to start it.
 */
using System.Collections.Frozen;
using System.Numerics;
using Dunmere.Game.Puzzle.Board.Views;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Board.Effects;

/// <summary>
/// The template of every effect kind code spawns: particle bursts in each kind's colours, short trails,
/// and the two rocket flights. Effects draw above the board's views.
/// </summary>
public static class EffectTemplates
{
    /// <summary>
    /// Sparks lie lowest at 10, a rocket's flash at RocketOrder - 1 = 11 and its halves at 12. Keep
    /// the two constants at least two apart, or the flash drops to the level of the sparks.
    /// </summary>
    public const int ParticleOrder = 10;
    public const int RocketOrder = 12;

    /// <summary>How long a rocket's halves fly: far enough to leave the largest board.</summary>
    public const float RocketMoveTime = 0.6f;

    /// <summary>
    /// An entry here is enough to give a kind a template, since both Kinds and For read this table.
    /// An entry emits through its count, its rate or both: those with a count of 0 must set Rate,
    /// or they would show nothing. Cloud and bubble bursts take a negative gravity, opposite in
    /// sign to that of the shards.
    /// </summary>
    private static readonly FrozenDictionary<CellEffectType, Burst> Bursts = new Dictionary<CellEffectType, Burst>
    {
        [CellEffectType.TileExplosion] = new(Color.White, Color.White, 18, new(1.8f, 4.2f), new(0.14f, 0.32f), new(0.3f, 0.55f), 0.5f),
        [CellEffectType.BombExplosion] = new(Palette.Buy, Palette.Spark, 28, new(2.5f, 6f), new(0.16f, 0.36f), new(0.35f, 0.6f), 0.2f, ParticleShape.Puff),
        [CellEffectType.BombComboExplosion] = new(Palette.Heart, Palette.Spark, 44, new(3f, 8f), new(0.2f, 0.45f), new(0.4f, 0.7f), 0.2f, ParticleShape.Puff),
        [CellEffectType.MagnetExplosion] = new(Color.White, Palette.Tiles[2], 24, new(1.5f, 4f), new(0.12f, 0.26f), new(0.35f, 0.6f), 0f, ParticleShape.Star),
        [CellEffectType.WinBoosterAppearance] = new(Palette.Coin, Palette.Spark, 20, new(1f, 3f), new(0.1f, 0.24f), new(0.3f, 0.5f), 0f, ParticleShape.Star),
        [CellEffectType.BonusTrail] = Trail(Palette.Spark, Palette.Coin),
        [CellEffectType.BoxExplosion] = new(Color.FromHex("#C68A4E"), Color.FromHex("#8E5A2B"), 14, new(2f, 4f), new(0.1f, 0.2f), new(0.35f, 0.55f), 1.2f, ParticleShape.Shard),
        [CellEffectType.CloudExplosion] = new(Color.White, Color.FromHex("#DDE6FF"), 10, new(0.6f, 1.6f), new(0.3f, 0.5f), new(0.4f, 0.7f), -0.05f, ParticleShape.Puff),
        [CellEffectType.BalloonExplosion] = new(Color.FromHex("#F2474B"), Color.FromHex("#FF8A8D"), 14, new(2f, 4f), new(0.1f, 0.2f), new(0.3f, 0.5f), 0.8f, ParticleShape.Shard),
        [CellEffectType.BubbleExplosion] = new(Color.FromHex("#BDEBFF"), Color.White, 12, new(1f, 2.5f), new(0.08f, 0.18f), new(0.3f, 0.5f), -0.1f),
        [CellEffectType.MagnetTrail] = Trail(Color.White, Palette.Tiles[6]),
        [CellEffectType.CoinExplosion] = new(Palette.Coin, Palette.CoinShine, 16, new(1.5f, 3.5f), new(0.1f, 0.22f), new(0.3f, 0.5f), 0.6f, ParticleShape.Star),
        [CellEffectType.LaserExplosion] = new(Palette.Laser, Color.White, 18, new(1.5f, 4f), new(0.1f, 0.22f), new(0.25f, 0.45f), 0f),
        // A dense streak of bright sparks, so the blaster's shot reads as a beam.
        [CellEffectType.LaserTrail] = new(Palette.Laser, Color.White, 0, new(0.05f, 0.3f), new(0.16f, 0.3f), new(0.16f, 0.3f), 0f, Rate: 180f, Duration: 0.5f),
        [CellEffectType.GrassExplosion] = new(Color.FromHex("#6FD25A"), Color.FromHex("#4CB944"), 14, new(1.5f, 3.5f), new(0.1f, 0.2f), new(0.35f, 0.55f), 1f, ParticleShape.Shard),
        [CellEffectType.JellyExplosion] = new(Color.FromHex("#FF70B8"), Color.FromHex("#FFB3DA"), 16, new(1.5f, 3.5f), new(0.12f, 0.26f), new(0.3f, 0.5f), 0.6f),
        [CellEffectType.JellyTrail] = Trail(Color.FromHex("#FF70B8"), Color.White),
        [CellEffectType.CoinForDestruction] = new(Palette.Coin, Palette.CoinShine, 10, new(1f, 2.5f), new(0.08f, 0.16f), new(0.25f, 0.4f), 0.4f, ParticleShape.Star),
        [CellEffectType.CoinForWallet] = new(Palette.Coin, Palette.CoinShine, 14, new(1.5f, 3f), new(0.1f, 0.2f), new(0.3f, 0.5f), 0.4f, ParticleShape.Star),
        [CellEffectType.ShelfExplosion] = new(Color.FromHex("#8E5A2B"), Color.FromHex("#D9A066"), 18, new(2f, 4.5f), new(0.12f, 0.24f), new(0.35f, 0.6f), 1.2f, ParticleShape.Shard),
        [CellEffectType.IceExplosion] = new(Color.FromHex("#E8FBFF"), Color.FromHex("#7FD3FF"), 16, new(1.5f, 4f), new(0.1f, 0.22f), new(0.3f, 0.5f), 0.8f, ParticleShape.Shard),
        [CellEffectType.CatExplosion] = new(Color.FromHex("#FF9633"), Color.FromHex("#FFC38A"), 24, new(1.5f, 3.5f), new(0.16f, 0.3f), new(0.35f, 0.6f), 0.3f, ParticleShape.Puff,
            SizeUnit: 0.05f),
        [CellEffectType.ChainExplosion] = new(Color.FromHex("#9AA3B5"), Color.FromHex("#5E6A80"), 14, new(1.5f, 3.5f), new(0.1f, 0.2f), new(0.35f, 0.55f), 1.4f, ParticleShape.Shard),
    }.ToFrozenDictionary();

    /// <summary>Every kind with a template; the toaster plays animator states and needs no effect.</summary>
    public static IEnumerable<CellEffectType> Kinds => Bursts.Keys.Append(CellEffectType.FlyRocketVertical).Append(CellEffectType.FlyRocketHorizontal);

    /// <summary>
    /// A kind that is neither a rocket nor in the table throws KeyNotFoundException right here,
    /// because the lookup is evaluated before Particles is called. Kinds lists the values that
    /// work. The enum name becomes part of the template's name, as in fx.TileExplosion.
    /// </summary>
    public static Template For(CellEffectType kind) => kind switch
    {
        CellEffectType.FlyRocketVertical => Rocket("fx." + kind, Vector3.UnitY),
        CellEffectType.FlyRocketHorizontal => Rocket("fx." + kind, Vector3.UnitX),
        _ => Particles("fx." + kind, Bursts[kind]),
    };

    /// <summary>A flying copy of a cell's sprite, for obstacles that count the cells flown into them.</summary>
    public static Template AffectedCopy() => new("fx.affected", root =>
    {
        var copy = root.AddComponent<CellAffectedEffect>();
        var image = new SceneObject("image", root).AddComponent<SpriteRenderer>();
        image.SortingOrder = RocketOrder;
        image.Transform.LocalScale = new Vector3(CellArt.IconScale(0.8f));
        // The renderer is handed over without a sprite, so the copy shows nothing until one is set
        // on it.
        copy.SetImage(image);
    });

    /// <summary>
    /// With a count of 0 nothing pops at the start; 50 particles a second over 0.5 s give about 25
    /// along the path.
    /// </summary>
    private static Burst Trail(Color from, Color to) =>
        new(from, to, 0, new(0.1f, 0.5f), new(0.08f, 0.16f), new(0.25f, 0.4f), 0f, ParticleShape.Star, Rate: 50f, Duration: 0.5f);

    private static Template Particles(string name, Burst look) => new(name, root =>
    {
        // SizeUnit scales only sizes passed later to ChangeStartSize, not the look's own Size. For
        // the cat's 0.05, a requested range of 4 to 8 becomes 0.2 to 0.4.
        root.AddComponent<ParticleCellEffect>().SizeUnit = look.SizeUnit;
        // The emitter must sit on the root itself, because ParticleCellEffect finds it with
        // GetComponent on its own object.
        Emitter(root, look);
    });

    /// <summary>
    /// Returns the system so that a caller can override settings afterwards, as Half does to make
    /// its trail loop.
    /// </summary>
    private static ParticleSystem Emitter(SceneObject on, Burst look)
    {
        var system = on.AddComponent<ParticleSystem>();
        system.PlayOnAwake = false;
        // ParticleCellEffect counts as playing until the system raises Stopped, so a looping
        // system would keep its DestroyAsync waiting.
        system.Looping = false;
        system.Duration = look.Duration;
        system.RateOverTime = look.Rate;
        if (look.Count > 0) system.Bursts.Add(new ParticleBurst(0f, look.Count));
        system.StartLifetime = look.Life;
        system.StartSpeed = look.Speed;
        system.StartSize = look.Size;
        system.StartColorMin = look.From;
        system.StartColorMax = look.To;
        // Alpha runs down to 0 over a particle's life, so it fades out instead of vanishing at
        // full strength.
        system.ColorOverLifetimeEnd = Color.White with { A = 0f };
        system.GravityModifier = look.Gravity;
        system.Sprite = EffectArt.Particle(on.Host, look.Shape);
        system.SortingOrder = ParticleOrder;
        return system;
    }

    /// <summary>Two halves nose-first along <paramref name="direction"/> and back, each trailing sparks, over a flash.</summary>
    private static Template Rocket(string name, Vector3 direction) => new(name, root =>
    {
        var effect = root.AddComponent<RocketFlyEffect>();
        // The half's art is taken to point up at angle 0, so -90 degrees turns it to the right for
        // a flight along X. Any direction other than UnitY gets the horizontal angle.
        var angle = direction == Vector3.UnitY ? 0f : -90f;
        var center = new SceneObject("center", root).AddComponent<SpriteRenderer>();
        center.Sprite = CellArt.Flash(root.Host);
        center.SortingOrder = RocketOrder - 1;
        // Both halves are complete, trails included, before SetParts runs, which matters because
        // it collects the particle systems from their children. The backward half is the same
        // sprite turned by another 180 degrees.
        effect.SetParts(Half(root, "forward", angle), Half(root, "backward", angle + 180f), center.SceneObject, direction, RocketMoveTime);
    });

    private static SceneObject Half(SceneObject root, string name, float angle)
    {
        // The part is the object RocketFlyEffect moves. Sprite and trail are siblings under it, so
        // turning the sprite leaves the trail unrotated while both travel together.
        var part = new SceneObject(name, root);
        var half = new SceneObject("half", part).AddComponent<SpriteRenderer>();
        half.Sprite = CellArt.RocketHalf(root.Host);
        half.SortingOrder = RocketOrder;
        half.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        var trail = Emitter(new SceneObject("trail", part),
            new Burst(Palette.Spark, Palette.Buy, 0, new(0.05f, 0.3f), new(0.1f, 0.2f), new(0.12f, 0.22f), 0f, ParticleShape.Puff, Rate: 45f));
        // The trail has to emit for the whole flight, longer than the default duration of 0.1 s,
        // so it loops; RocketFlyEffect stops it in Dispose.
        trail.Looping = true;
        trail.Duration = 1f;
        return part;
    }

    /// <summary>
    /// Count particles appear at once at time 0, while Rate adds more per second during Duration.
    /// The defaults describe a single pop, where Duration has no further emission to cover.
    /// </summary>
    private sealed record Burst(Color From, Color To, int Count, MinMax Speed, MinMax Size, MinMax Life, float Gravity,
        ParticleShape Shape = ParticleShape.Disc, float Rate = 0f, float Duration = 0.1f, float SizeUnit = 1f);
}
