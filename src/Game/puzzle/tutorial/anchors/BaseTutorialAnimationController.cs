using System.Numerics;
using Dunmere.Game.Puzzle.Ui.Lessons;

namespace Dunmere.Game.Puzzle.Tutorial.Anchors;

/// <summary>
/// Shows, finds and hides hand animations by id, and remembers what it has shown since the last hide, so
/// one call hides it all again.
/// </summary>
public abstract class BaseTutorialAnimationController
{
    public enum AnimationType
    {
        GameBoard = 0,
        PuzzleHud = 1,
        LevelStartPanel = 2,
    }

    private readonly List<TutorialAnimation> _currentAnims = [];

    /// <summary>The animations switched on since the last hide, once per showing.</summary>
    public IReadOnlyList<TutorialAnimation> CurrentAnims => _currentAnims;

    public abstract Task<IEnumerable<TutorialAnimation>> FindAnimations(AnimationType type, string id);

    public async Task ShowAnim(AnimationType type, string id)
    {
        foreach (var animation in await FindAnimations(type, id))
        {
            animation.SetActive(animation.Id == id);
            _currentAnims.Add(animation);
        }
    }

    /// <summary>Moves each found animation to <paramref name="position"/> before switching it on.</summary>
    public async Task ShowAnim(AnimationType type, string id, Vector3 position)
    {
        foreach (var animation in await FindAnimations(type, id))
        {
            if (animation.Id == id)
            {
                animation.SetPosition(position);
                animation.SetActive(true);
            }

            _currentAnims.Add(animation);
        }
    }

    /// <summary>The animations of the id, for their masks; nothing is switched.</summary>
    public Task<IEnumerable<TutorialAnimation>> GetAnim(AnimationType type, string id) => FindAnimations(type, id);

    public void HideAnim()
    {
        foreach (var animation in _currentAnims) animation.SetActive(false);
        _currentAnims.Clear();
    }
}
