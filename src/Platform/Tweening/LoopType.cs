namespace Dunmere.Platform.Tweening;

public enum LoopType
{
    /// <summary>Every loop plays from the start again.</summary>
    Restart,

    /// <summary>Odd loops play backwards.</summary>
    Yoyo,
}
