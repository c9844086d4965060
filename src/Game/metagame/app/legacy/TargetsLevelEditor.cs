namespace Dunmere.Game.Metagame.App.Legacy;

/// <summary>The goals of one older sub-level.</summary>
public sealed class TargetsLevelEditor
{
    private const int DefaultTargets = 3;

    public bool IsActive { get; set; }

    public CollectLevelItems?[] CollectTarget { get; set; } = new CollectLevelItems?[DefaultTargets];

    /// <summary>A copy with its own goals; empty slots of this one are filled first.</summary>
    public TargetsLevelEditor DeepCopy()
    {
        if (CollectTarget is not { Length: > 0 })
        {
            CollectTarget = new CollectLevelItems?[DefaultTargets];
        }
        for (var i = 0; i < CollectTarget.Length; i++)
        {
            CollectTarget[i] ??= new CollectLevelItems();
        }

        var copy = (TargetsLevelEditor)MemberwiseClone();
        copy.CollectTarget = [.. CollectTarget.Select(static t => t!.DeepCopy())];
        return copy;
    }
}
