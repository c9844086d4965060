using Dunmere.Puzzle.Engine.Config;
using Dunmere.Puzzle.Engine.State;

namespace Dunmere.Puzzle.Engine.Steps;

/// <summary>A pause the board waits before showing the next step; the board is unchanged.</summary>
public sealed class DelayedStep : MergesStep
{
    private DelayedStep(IMergesConfig config, MergesState initial, float delay)
        : base(config, initial)
    {
        Delay = delay;
    }

    public float Delay { get; }

    public override bool MakeSense => true;

    public static DelayedStep CalculateStep(IMergesConfig config, MergesState initial, float delay) =>
        new(config, initial, delay);
}
