/*
 * Entering a state places a copy of each template in ItemMotions, or a single effect when that
 * list is empty, and leaving the state destroys them. The copies wait in fields between the two
 * calls, so exit removes what entry made. Props go through
 * CharacterStateMachineBehaviour.PlaceProp, which gives both behaviours the same origin and scale.
 */
using Dunmere.Platform.Animation;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.Characters;

/// <summary>Shows props, or else an effect, beside the character while the state runs.</summary>
public sealed class AnimationStateMachineBehaviour : StateMachineBehaviour
{
    private readonly List<SceneObject> _items = [];
    private SceneObject? _effect;

    public List<Template> ItemMotions { get; set; } = [];

    public Template? EffectTemplate { get; set; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ArgumentNullException.ThrowIfNull(animator);
        // Hung on the parent, the props stay still while a clip moves the animated object itself.
        var parent = animator.SceneObject.Parent;
        if (ItemMotions.Count > 0)
        {
            foreach (var motion in ItemMotions)
            {
                _items.Add(CharacterStateMachineBehaviour.PlaceProp(motion, parent));
            }
        }
        else if (EffectTemplate is not null)
        {
            _effect = EffectTemplate.Instantiate(parent);
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        foreach (var item in _items)
        {
            item.Destroy();
        }
        _items.Clear();
        _effect?.Destroy();
        _effect = null;
    }
}
