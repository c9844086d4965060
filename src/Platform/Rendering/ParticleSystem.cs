using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Dunmere.Platform.Rendering.Backend;

namespace Dunmere.Platform.Rendering;

/// <summary>
/// Emits particles from its position in the XY plane, in bursts and at a rate, and moves them in the
/// world with gravity. Playing lasts from <see cref="Play"/> until emission has ended (by
/// <see cref="Stop"/> or the end of a non-looping cycle) and the last particle has died;
/// <see cref="Stopped"/> is raised then, once.
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;

    private readonly List<Particle> _particles = new();
    private readonly OpeningBurst _opening = new();
    private ParticleRandom _random = new(0);
    private float _time;
    private float _rateCarry;
    private bool _emitting;

    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public MinMax StartLifetime { get; set; } = 1f;

    public MinMax StartSpeed { get; set; } = 2f;

    /// <summary>Diameter in world units.</summary>
    public MinMax StartSize { get; set; } = 0.2f;

    /// <summary>Each particle starts with a colour picked between these two.</summary>
    public Color StartColorMin { get; set; } = Color.White;

    public Color StartColorMax { get; set; } = Color.White;

    /// <summary>Multiplies the start colour, from birth to death.</summary>
    public Color ColorOverLifetimeStart { get; set; } = Color.White;

    public Color ColorOverLifetimeEnd { get; set; } = Color.White;

    /// <summary>Multiple of 9.81 units per second squared, pulling down.</summary>
    public float GravityModifier { get; set; }

    /// <summary>Direction of emission in degrees, counter-clockwise from +X.</summary>
    public MinMax EmitAngle { get; set; } = new(0f, 360f);

    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;

    public List<ParticleBurst> Bursts { get; } = new();

    /// <summary>Draws each particle with this sprite instead of a disc.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Seeds the random picks, so a replay looks the same.</summary>
    public int Seed { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsEmitting => _emitting;

    public int ParticleCount => _particles.Count;

    /// <summary>Time into the current cycle.</summary>
    public float Time => _time;

    public event Action<ParticleSystem>? Stopped;

    /// <summary>Starts a new cycle from time 0; particles still alive stay.</summary>
    public void Play()
    {
        _random.Reseed(Seed);
        _time = 0f;
        _rateCarry = 0f;
        _emitting = true;
        IsPlaying = true;
        EmitOpening();
    }

    /// <summary>Ends emission; with <paramref name="clear"/> the living particles go too.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear)
        {
            _particles.Clear();
        }

        CheckStopped();
    }

    public void Clear() => _particles.Clear();

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        if (count <= 0)
        {
            return;
        }

        var (origin, ranges, colors, random) = (Transform.Position, Ranges, StartColors, _random);
        foreach (ref var p in Append(count))
        {
            p = Born(ranges.Draw(ref random), origin, colors);
        }

        _random = random;
    }

    protected override void OnAwake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected override void Update() => Simulate(Host.Time.DeltaTime);

    /// <summary>Advances the system by <paramref name="deltaTime"/> seconds.</summary>
    public void Simulate(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        if (_emitting)
        {
            AdvanceEmission(deltaTime);
        }

        // Walked from the end in place: a dead particle takes the last living one, which has already moved.
        var gravity = new Vector3(0f, -Gravity * GravityModifier * deltaTime, 0f);
        var particles = CollectionsMarshal.AsSpan(_particles);
        var alive = particles.Length;
        for (var i = alive - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += deltaTime;
            if (p.Age >= p.Lifetime)
            {
                p = particles[--alive];
                continue;
            }

            p.Velocity += gravity;
            p.Position += p.Velocity * deltaTime;
        }

        CollectionsMarshal.SetCount(_particles, alive);
        CheckStopped();
    }

    internal override void Draw(RenderContext context)
    {
        var particles = CollectionsMarshal.AsSpan(_particles);
        var fade = new ColorSpan(ColorOverLifetimeStart, ColorOverLifetimeEnd);
        if (Sprite is { } sprite)
        {
            DrawSprites(context, particles, fade, sprite.Texture, sprite.Rect);
        }
        else
        {
            DrawDiscs(context, particles, fade);
        }
    }

    // Particles only move, never turn or scale: each is projected from its position, with no matrix of its own.
    private static void DrawSprites(RenderContext context, ReadOnlySpan<Particle> particles, in ColorSpan fade, TextureHandle texture, Rect source)
    {
        ref readonly var projector = ref context.FrameProjector;
        if (SquareProjector.TryOf(projector, out var squares))
        {
            foreach (ref readonly var p in particles)
            {
                QuadEmitter.Emit(context, squares.Project(p.Position, p.Size), texture, source, fade.Of(p));
            }

            return;
        }

        foreach (ref readonly var p in particles)
        {
            var half = new Vector2(p.Size / 2f);
            QuadEmitter.Emit(context, QuadEmitter.ProjectAt(projector, p.Position, -half, half), texture, source, fade.Of(p));
        }
    }

    private static void DrawDiscs(RenderContext context, ReadOnlySpan<Particle> particles, in ColorSpan fade)
    {
        ref readonly var projector = ref context.FrameProjector;
        foreach (ref readonly var p in particles)
        {
            var screen = projector.WorldToScreen(p.Position);
            if (screen.Z >= 0f)
            {
                context.DrawList.Circle(new Vector2(screen.X, screen.Y), p.Size / 2f * projector.PixelsPerUnit(screen.Z), fade.Of(p));
            }
        }
    }

    private void AdvanceEmission(float deltaTime)
    {
        var from = _time;
        var to = _time + deltaTime;
        EmitBursts(from, Math.Min(to, Duration));

        EmitByRate(Math.Min(to, Duration) - from);

        if (to < Duration)
        {
            _time = to;
            return;
        }

        if (!Looping || Duration <= 0f)
        {
            _time = Duration;
            _emitting = false;
            return;
        }

        // Wrap into the next cycle, with its bursts.
        _time = (to - Duration) % Duration;
        EmitBursts(-1f, _time);
        EmitByRate(_time);
    }

    private void EmitByRate(float seconds)
    {
        // The small slack keeps float steps that should add up to a whole particle from falling short.
        _rateCarry += RateOverTime * seconds;
        var whole = (int)(_rateCarry + 1e-4f);
        _rateCarry -= whole;
        Emit(whole);
    }

    /// <summary>Bursts whose time lies in (after, upTo].</summary>
    private void EmitBursts(float after, float upTo) => Emit(BurstCount(after, upTo));

    private int BurstCount(float after, float upTo)
    {
        var count = 0;
        foreach (var burst in CollectionsMarshal.AsSpan(Bursts))
        {
            if (burst.Time > after && burst.Time <= upTo)
            {
                count += burst.Count;
            }
        }

        return count;
    }

    // A whole board bursts in one frame, so a replay copies the particles its last play drew.
    private void EmitOpening()
    {
        var count = BurstCount(-1f, 0f);
        if (count <= 0)
        {
            return;
        }

        var draws = _opening.Draws(Seed, count, Ranges, ref _random);
        var (origin, colors) = (Transform.Position, StartColors);
        var born = Append(count);
        for (var i = 0; i < born.Length; i++)
        {
            born[i] = Born(draws[i], origin, colors);
        }
    }

    private ParticleRanges Ranges => new(EmitAngle, StartSpeed, StartLifetime, StartSize);

    /// <summary>Room for <paramref name="count"/> more particles at the end of the list, to be written in place.</summary>
    private Span<Particle> Append(int count)
    {
        var first = _particles.Count;
        CollectionsMarshal.SetCount(_particles, first + count);
        return CollectionsMarshal.AsSpan(_particles)[first..];
    }

    // Read once per emission: the colours don't change while a burst is written.
    private ColorSpan StartColors => new(StartColorMin, StartColorMax);

    private static Particle Born(in ParticleDraw draw, Vector3 origin, in ColorSpan colors) => new()
    {
        Position = origin,
        Velocity = draw.Velocity,
        Lifetime = draw.Lifetime,
        Size = draw.Size,
        Color = colors.At(draw.ColorPick),
    };

    private void CheckStopped()
    {
        if (IsPlaying && !_emitting && _particles.Count == 0)
        {
            IsPlaying = false;
            Stopped?.Invoke(this);
        }
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public Color Color;
    }

    /// <summary>
    /// A span of colours taken once for many particles: the same sums as <see cref="Color.Lerp"/>, four channels at
    /// once, and the colour is the vector's four floats in order, so it is stored whole instead of float by float.
    /// </summary>
    private readonly struct ColorSpan(Color from, Color to)
    {
        private readonly Vector4 _from = AsVector(from);
        private readonly Vector4 _span = AsVector(to) - AsVector(from);

        public Color At(float t) => Unsafe.BitCast<Vector4, Color>(_from + _span * t);

        /// <summary>A particle's colour faded over its lifetime.</summary>
        public Color Of(in Particle particle) =>
            Unsafe.BitCast<Vector4, Color>(AsVector(particle.Color) * (_from + _span * (particle.Age / particle.Lifetime)));

        private static Vector4 AsVector(Color color) => Unsafe.BitCast<Color, Vector4>(color);
    }
}
