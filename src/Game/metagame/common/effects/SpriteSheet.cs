using System.Collections;
using System.Numerics;
using Dunmere.Platform.Rendering;
using Dunmere.Platform.Scenes;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.Common.Effects;

/// <summary>A flip-book: steps its renderer's texture offset through the frames, each until its end time, in a loop.</summary>
public sealed class SpriteSheet : Component
{
    /// <summary>Frame times count thirtieths of a second.</summary>
    private const float FrameUnit = 0.033333335f;

    public FrameInfo[] FrameInfos { get; set; } = [];

    public SpriteRenderer? Renderer { get; set; }

    public int IndexFrame { get; private set; }

    protected override void Start()
    {
        if (Renderer is null)
        {
            Enabled = false;
            return;
        }
        StartRoutine(Frames(Renderer));
    }

    private IEnumerator Frames(SpriteRenderer renderer)
    {
        if (FrameInfos.Length == 0)
        {
            yield break;
        }
        var material = renderer.Material ??= Material.Colored(Dunmere.Platform.Rendering.Backend.Color.White);
        IndexFrame = 0;
        var previous = 0f;
        while (true)
        {
            if (IndexFrame >= FrameInfos.Length)
            {
                IndexFrame = 0;
                previous = 0f;
            }
            var frame = FrameInfos[IndexFrame];
            material.MainTextureOffset = frame.Offset;
            yield return new WaitForSeconds((frame.Time - previous) * FrameUnit);
            previous = frame.Time;
            IndexFrame++;
        }
    }

    /// <summary>A frame's texture offset, and its end in thirtieths of a second from the start of the cycle.</summary>
    public readonly record struct FrameInfo(Vector2 Offset, float Time);
}
