namespace Dunmere.Platform.Animation;

public enum AnimatorConditionMode
{
    /// <summary>A bool is true or a trigger is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}
