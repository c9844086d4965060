using System.Numerics;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.Common.Testing;

/// <summary>
/// Presses the screen by itself, through the real input path: one simulated tap at a time, held for
/// <see cref="ClickDurationInFrames"/> further frames. The platform shows a release one frame after its press at
/// the earliest, so a tap of 0 frames is pressed in one frame and released in the next.
/// </summary>
public sealed class TestInputModule : Component
{
    public int ClickDurationInFrames { get; set; }

    /// <summary>A simulated tap is in progress.</summary>
    public bool IsPressingDownNow { get; private set; }

    /// <summary>Starts a tap at a screen position and returns at once; ignored while another tap is in progress.</summary>
    public void SimulateClickAt(Vector2 screenPosition) => TryStartClick(screenPosition);

    public void TryStartClick(Vector2 position)
    {
        if (IsPressingDownNow)
        {
            return;
        }
        PerformClickAsync(position).Forget();
    }

    public async Task PerformClickAsync(Vector2 position)
    {
        IsPressingDownNow = true;
        try
        {
            var script = Host.InputScript.Press(position);
            for (var i = 0; i < ClickDurationInFrames; i++)
            {
                script.Idle();
            }
            script.Release();
            while (Host.InputScript.Pending > 0)
            {
                await Frames.Next();
            }
        }
        finally
        {
            IsPressingDownNow = false;
        }
    }
}
