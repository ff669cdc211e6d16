using System.Collections;

namespace Orv.Core.Extensions;

/// <summary>Starts and stops the routines of a behaviour, which must be present.</summary>
public static class ExtMonoBehaviour
{
    public static Routine ExtStartCoroutine(this Behaviour behaviour, IEnumerator routine) =>
        behaviour.StartRoutine(routine);

    public static Routine ExtStartCoroutine(this Behaviour behaviour, string methodName) =>
        behaviour.StartRoutine(methodName);

    public static void ExtStopCoroutine(this Behaviour behaviour, Routine? handle) => behaviour.StopRoutine(handle);

    public static void ExtStopCoroutine(this Behaviour behaviour, IEnumerator routine) =>
        behaviour.StopRoutine(routine);

    public static void ExtStopCoroutine(this Behaviour behaviour, string methodName) =>
        behaviour.StopRoutine(methodName);

    public static void ExtStopAllCoroutines(this Behaviour behaviour) => behaviour.StopAllRoutines();
}
