using System.Numerics;
using Dunmere.Core.Numerics;
using Dunmere.Platform.Animation;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.Characters;

/// <summary>
/// Picks a random variant of the state ("Random" out of "AnimationCount", never the same twice in a row) and shows a
/// prop, or else an effect, beside the character while the state runs.
/// </summary>
public sealed class CharacterStateMachineBehaviour : StateMachineBehaviour
{
    public const string AnimationCount = "AnimationCount";
    public const string RandomParameter = "Random";

    private static readonly Vector3 PropScale = new(0.8f);

    private SceneObject? _item;
    private SceneObject? _effect;
    private int _previousState = -1;

    public Template? ItemMotion { get; set; }

    public Template? EffectTemplate { get; set; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var count = animator.GetInteger(AnimationCount);
        var variant = 0;
        if (count > 1)
        {
            do
            {
                variant = RandomUtils.GetRangeEx(0, count);
            }
            while (variant == _previousState);
        }
        animator.SetInteger(RandomParameter, variant);
        _previousState = variant;

        var parent = animator.SceneObject.Parent;
        if (ItemMotion is not null)
        {
            _item = PlaceProp(ItemMotion, parent);
        }
        else if (EffectTemplate is not null)
        {
            _effect = EffectTemplate.Instantiate(parent);
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        _item?.Destroy();
        _effect?.Destroy();
        _item = null;
        _effect = null;
    }

    /// <summary>A prop beside the character: at its parent's origin, a little smaller.</summary>
    internal static SceneObject PlaceProp(Template template, SceneObject? parent)
    {
        var prop = template.Instantiate(parent);
        prop.Transform.LocalPosition = Vector3.Zero;
        prop.Transform.LocalRotation = Quaternion.Identity;
        prop.Transform.LocalScale = PropScale;
        return prop;
    }
}
