using System.Collections;
using Dunmere.Platform.Tasks;

namespace Dunmere.Game.Metagame.Common.Assets;

/// <summary>What runs frame-stepped routines for a loader.</summary>
public interface IRoutineController
{
    Routine StartRoutine(IEnumerator routine);

    void StopRoutine(Routine routine);
}
