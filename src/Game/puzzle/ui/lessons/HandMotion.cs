using System.Numerics;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Puzzle.Ui.Lessons;

/// <summary>
/// Plays a finger's drag over and over: it presses on the first point, slides through the others and lifts.
/// The points are offsets from its parent, so the whole drag goes wherever the parent is put.
/// </summary>
public sealed class HandMotion : Component
{
    private const float Press = 0.3f;
    private const float Step = 0.45f;
    private const float Lift = 0.35f;
    private const float Rest = 0.5f;
    private const float Pressed = 0.86f;

    private Vector3[] _path = [];
    private float _time;

    /// <summary>Points the finger passes, in order, in its parent's space.</summary>
    public void SetPath(IEnumerable<Vector3> path)
    {
        _path = [.. path];
        _time = 0f;
        Pose();
    }

    protected override void OnEnable()
    {
        _time = 0f;
        Pose();
    }

    protected override void Update()
    {
        _time += Host.Time.DeltaTime;
        Pose();
    }

    private void Pose()
    {
        if (_path.Length == 0) return;
        var slide = Step * (_path.Length - 1);
        var cycle = Press + slide + Lift + Rest;
        var t = _time % cycle;
        float scale;
        Vector3 at;
        if (t < Press)
        {
            at = _path[0];
            scale = 1f - (1f - Pressed) * Smooth(t / Press);
        }
        else if (t < Press + slide)
        {
            var along = (t - Press) / Step;
            var from = Math.Min((int)along, _path.Length - 2);
            at = Vector3.Lerp(_path[from], _path[from + 1], Smooth(along - from));
            scale = Pressed;
        }
        else
        {
            at = _path[^1];
            scale = Pressed + (1f - Pressed) * Smooth(Math.Min(1f, (t - Press - slide) / Lift));
        }

        Transform.LocalPosition = at;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);
}
