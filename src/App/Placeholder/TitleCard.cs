/*
 * Draws an animated picture through two paths that meet in _phase: PulseAsync, launched from
 * Start, advances it, and Draw, hooked to the render phase while the card is enabled, only reads
 * it. Draw works out the whole layout again from the current screen size on each call and paints
 * back to front, so later shapes cover earlier ones. The layout treats y as growing upwards, with
 * the bottom colour at y 0.
 */
using System.Numerics;
using Dunmere.Platform.Rendering.Backend;
using Dunmere.Platform.Runtime;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.App.Placeholder;

/// <summary>
/// Draws the title card. The pulse is advanced by an awaited frame loop rather than Update,
/// so the card moving on screen shows that the main-loop task pump works.
/// </summary>
internal sealed class TitleCard : Component
{
    private const float PulseSeconds = 1.2f;
    private const int GradientBands = 48;

    // Stand-ins until the game's palette exists: the deep blue-violet backdrop, cream and gold.
    private static readonly Color SkyTop = Color.FromHex("#4A3AA8");
    private static readonly Color SkyBottom = Color.FromHex("#1C1350");
    private static readonly Color Cream = Color.FromHex("#FFF4DC");
    private static readonly Color Lavender = Color.FromHex("#C9BEFF");
    private static readonly Color Gold = Color.FromHex("#FFC53D");
    private static readonly Color GoldDeep = Color.FromHex("#E08A00");
    private static readonly Color Shadow = new(0.05f, 0.02f, 0.15f, 0.45f);

    private IDisposable? _draw;
    private float _phase;

    protected override void OnEnable() => _draw = Host.AddFrameHook(FramePhase.Render, Draw);

    /// <summary>
    /// Bound to the destroy token rather than to OnDisable, so disabling the card removes the
    /// drawing hook without cancelling this loop.
    /// </summary>
    protected override void Start() => PulseAsync(DestroyCancellationToken).Forget();

    protected override void OnDisable() => _draw?.Dispose();

    private async Task PulseAsync(CancellationToken ct)
    {
        while (true)
        {
            await Frames.Next(ct);
            // The remainder keeps the phase in [0, 1) and carries any excess over: 0.95 plus a
            // 0.12 s frame (0.1 of a cycle) gives 0.05, with no jump in the sine.
            _phase = (_phase + Host.Time.DeltaTime / PulseSeconds) % 1f;
        }
    }

    private void Draw()
    {
        var list = Host.DrawList;
        float w = Host.Screen.Width;
        float h = Host.Screen.Height;
        // Sizes follow the smaller of the width and 9/16 of the height: 1080 on a 1080 x 1920
        // screen, 607.5 on 1920 x 1080.
        var unit = Math.Min(w, h * 0.5625f);

        list.Clear(SkyBottom);
        var band = h / GradientBands;
        for (var i = 0; i < GradientBands; i++)
        {
            var t = (i + 0.5f) / GradientBands;
            // The extra unit of height overlaps the next band, so fractional band edges leave no
            // gaps.
            list.Rect(new Rect(0, i * band, w, band + 1f), Color.Lerp(SkyBottom, SkyTop, t));
        }

        var titleSize = unit * 0.17f;
        var title = new Vector2(w / 2f, h * 0.64f);
        list.Text("Dunmere", title + new Vector2(0, -titleSize * 0.06f), titleSize, Shadow, new Vector2(0.5f, 0.5f), FontHandle.Bold);
        list.Text("Dunmere", title, titleSize, Cream, new Vector2(0.5f, 0.5f), FontHandle.Bold);
        list.Text("connect tiles · restore the house", new Vector2(w / 2f, h * 0.64f - titleSize * 0.8f), unit * 0.05f, Lavender, new Vector2(0.5f, 0.5f));

        var pulse = 1f + 0.12f * MathF.Sin(_phase * MathF.Tau);
        var glow = 0.5f + 0.5f * MathF.Sin(_phase * MathF.Tau);
        var centre = new Vector2(w / 2f, h * 0.36f);
        var side = unit * 0.24f * pulse;
        // Largest and faintest first: ring 3 has a third of ring 1's alpha, and the overlaps add
        // up towards the centre.
        for (var ring = 3; ring >= 1; ring--)
        {
            list.Circle(centre, side * (0.55f + 0.17f * ring), Lavender.WithAlpha((0.05f + 0.05f * glow) * (4 - ring) / 3f));
        }

        var tile = new Rect(centre.X - side / 2f, centre.Y - side / 2f, side, side);
        list.RoundedRect(new Rect(tile.X, tile.Y - side * 0.06f, side, side), side * 0.24f, Shadow);
        list.RoundedRect(tile, side * 0.24f, GoldDeep);
        list.RoundedRect(new Rect(tile.X + side * 0.06f, tile.Y + side * 0.1f, side * 0.88f, side * 0.84f), side * 0.2f, Gold);
        list.Circle(centre + new Vector2(0, side * 0.04f), side * 0.16f, Cream);
    }
}
