using System.Collections;
using Dunmere.Platform.Scenes;

namespace Dunmere.Game.Metagame.House.Quests;

/// <summary>The effects a room quest plays over its items; each routine ends when its effect has done its part.</summary>
public interface IQuestItemEffects
{
    /// <summary>Over an item that changes in place or goes.</summary>
    IEnumerator CreateEffect(SceneObject item, SceneObject anchor);

    /// <summary>Over an item about to appear, sized by its template.</summary>
    IEnumerator CreateEffect(Template item, SceneObject anchor);

    /// <summary>Over an item replaced by a new one.</summary>
    IEnumerator CreateEffect(SceneObject oldItem, Template newItem, SceneObject anchor);
}
