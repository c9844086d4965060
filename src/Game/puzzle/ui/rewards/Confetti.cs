/*
 * Replays a burst of paper pieces from a pool built once. Awake creates the image nodes, OnEnable
 * gives each piece a new launch and resets the shared age, and Update moves, flips and fades the
 * pieces from that age. The pieces are kept between bursts, so switching the node off and on
 * restarts the same set.
 */
using System.Numerics;
using Dunmere.Platform.Art;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.UI;

namespace Dunmere.Game.Puzzle.Ui.Rewards;

/// <summary>A burst of paper pieces, thrown up from the node's centre each time it is switched on, that flutter down and fade.</summary>
public sealed class Confetti : Component
{
    private const float Gravity = 1900f;
    private const float Drag = 1.6f;

    private readonly List<Piece> _pieces = [];
    private float _age;

    public Sprite? PieceSprite { get; set; }

    public int Count { get; set; } = 48;

    public float Lifetime { get; set; } = 2.2f;

    /// <summary>Seed of the burst, so that each run throws the same pieces.</summary>
    public int Seed { get; set; } = 7;

    protected override void Awake()
    {
        // Count and PieceSprite are read only here, so setting them after Awake changes nothing;
        // Lifetime and Seed are read later and can still be changed.
        for (var i = 0; i < Count; i++)
        {
            var o = UiNodes.Node("Piece", SceneObject);
            o.RectTransform!.SizeDelta = new Vector2(22, 34);
            var image = o.AddComponent<Image>();
            image.Sprite = PieceSprite;
            image.RaycastTarget = false;
            _pieces.Add(new Piece(o.RectTransform, image));
        }
    }

    protected override void OnEnable()
    {
        var random = new Random(Seed);
        _age = 0f;
        foreach (var piece in _pieces)
        {
            // The angle runs from 0.12π to 0.88π, about 22 to 158 degrees, so each piece starts
            // upwards.
            var angle = MathF.PI * (0.12f + 0.76f * random.NextSingle());
            var speed = 900f + 1300f * random.NextSingle();
            piece.Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            piece.Flip = 6f + 8f * random.NextSingle();
            piece.Phase = MathF.Tau * random.NextSingle();
            piece.Color = Palette.Tiles[random.Next(Palette.Tiles.Length)];
            piece.Rect.AnchoredPosition = Vector2.Zero;
            piece.Image.Color = piece.Color;
        }
    }

    protected override void Update()
    {
        var dt = Host.Time.DeltaTime;
        _age += dt;
        // Opaque until the last half second, then a straight fade: with Lifetime 2.2, age 1.95
        // gives 0.25 / 0.5 = 0.5.
        var fade = Math.Clamp((Lifetime - _age) / 0.5f, 0f, 1f);
        // The exponential ties the slowing to elapsed time, not frame count: two half-length
        // frames multiply to the same factor as one full frame.
        var drag = MathF.Exp(-Drag * dt);
        foreach (var piece in _pieces)
        {
            piece.Velocity = new Vector2(piece.Velocity.X * drag, piece.Velocity.Y * drag - Gravity * dt);
            piece.Rect.AnchoredPosition += piece.Velocity * dt;
            // Paper turning over in the air.
            piece.Rect.LocalScale = new Vector3(MathF.Cos(piece.Phase + _age * piece.Flip), 1f, 1f);
            piece.Image.Color = piece.Color with { A = fade };
        }
    }

    private sealed class Piece(RectTransform rect, Image image)
    {
        public RectTransform Rect { get; } = rect;

        public Image Image { get; } = image;

        public Vector2 Velocity { get; set; }

        public float Flip { get; set; }

        public float Phase { get; set; }

        public Platform.Rendering.Backend.Color Color { get; set; }
    }
}
