/*
 * Keeps the list of root transforms and searches the trees below them. New scene objects enter
 * through AddRoot; later, Transform changes the same list through Siblings as it links and
 * unlinks. FindAll gathers components into an array, while FindFirst stops at the first match and
 * serves FindAny and the search by path.
 */
namespace Orv.Engine.Scene;

/// <summary>The root objects of the scene, and searches over everything below them.</summary>
public static class SceneGraph
{
    private static readonly List<Transform> RootList = [];

    public static IReadOnlyList<Transform> Roots => RootList;

    /// <summary>The matching components of all active objects, or of all objects.</summary>
    public static T[] FindAll<T>(bool includeInactive = false)
        where T : class =>
        [
            .. RootList
                .Where(root => includeInactive || root.SceneObject.ActiveSelf)
                .SelectMany(root => root.GetComponentsInChildren<T>(includeInactive)),
        ];

    public static T? FindAny<T>()
        where T : class => FindFirst(static candidate => candidate.GetComponent<T>() is not null)?.GetComponent<T>();

    /// <summary>The first active object that matches, depth first.</summary>
    public static SceneObject? FindFirst(Predicate<SceneObject> matches)
    {
        foreach (var root in RootList)
        {
            if (FindFirst(root.SceneObject, matches) is { } match)
                return match;
        }
        return null;
    }

    internal static List<Transform> Siblings => RootList;

    internal static void AddRoot(Transform root) => RootList.Add(root);

    internal static SceneObject? Find(string path)
    {
        var fromRoot = path.StartsWith('/');
        var names = path.TrimStart('/').Split('/');
        return FindFirst(candidate => EndsPath(candidate.Transform, names, fromRoot));
    }

    /// <summary>Calls every behaviour of every active object, enabled or not.</summary>
    internal static void ForEachBehaviour(Action<Behaviour> call)
    {
        // FindAll returns an array, so a call may change the scene during the loop; the check
        // below covers behaviours destroyed by an earlier call.
        foreach (var behaviour in FindAll<Behaviour>())
        {
            if (behaviour.IsAlive())
                Guard.Run(behaviour, call);
        }
    }

    /// <summary>Destroys the roots that match, at once.</summary>
    internal static void DestroyRoots(Predicate<SceneObject> matches)
    {
        // Loops over a copy, because teardown unlinks roots from RootList. The parent test skips a
        // root that has meanwhile been moved under another object.
        foreach (var root in RootList.ToArray())
        {
            if (root.Parent is null && matches(root.SceneObject))
                root.SceneObject.DestroyNow();
        }
    }

    private static SceneObject? FindFirst(SceneObject node, Predicate<SceneObject> matches)
    {
        // An inactive node hides its whole branch. Its ancestors passed this test on the way down,
        // so ActiveSelf is enough.
        if (!node.ActiveSelf)
            return null;
        if (matches(node))
            return node;
        foreach (var child in node.Transform.Children)
        {
            if (FindFirst(child.SceneObject, matches) is { } match)
                return match;
        }
        return null;
    }

    private static bool EndsPath(Transform? node, string[] names, bool fromRoot)
    {
        // Compares from the last name upward: "a/b" matches an object b under a parent a, at any
        // depth.
        for (var i = names.Length - 1; i >= 0; i--, node = node.Parent)
        {
            if (node is null || node.Name != names[i])
                return false;
        }
        // Here node is the parent of the object matched by the first name, and null only if that
        // object is a root.
        return !fromRoot || node is null;
    }
}
