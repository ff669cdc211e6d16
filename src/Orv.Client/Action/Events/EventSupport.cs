using Orv.Client.Battle;

namespace Vexa;

/// <summary>Look-ups, random draws and log texts that several events share.</summary>
internal static class EventSupport
{
    public static Transform? GetTransform(this Action action, int slot) => action.GetGameObject(slot)?.Transform;

    /// <summary>Appends empty slots until the one given exists.</summary>
    public static void EnsureSlot(this Action action, int slot)
    {
        while (action.gameObjects.Count <= slot)
            action.gameObjects.Add(null);
    }

    public static bool HasSlot(this Action action, int slot) => (uint)slot < (uint)action.gameObjects.Count;

    public static bool IsLoading(this Action action, int slot) =>
        BattleUtility.IsAsynParticleSystem() && action.IsAynsloadTarget(slot);

    /// <summary>While the slot's object loads, moves the event along with the action so that it is crossed again.</summary>
    public static bool PostponeWhileLoading(this TickEvent tick, Action action, int slot)
    {
        if (!action.IsLoading(slot))
            return false;
        tick.time = MathF.Min(tick.time + action.deltaTime, action.length);
        return true;
    }

    /// <summary>The first active object of that name, depth first, the root included.</summary>
    public static SceneObject? FindActive(SceneObject root, string name)
    {
        if (!root.ActiveInHierarchy)
            return null;
        if (root.Name == name)
            return root;
        foreach (var child in root.Transform.Children)
        {
            if (FindActive(child.SceneObject, name) is { } found)
                return found;
        }
        return null;
    }

    public static bool AnyHidden<T>(List<T> renderers)
        where T : Renderer => renderers.Exists(static renderer => renderer.IsAlive() && !renderer.Enabled);

    /// <summary>Draws x, y and z, in that order, each between minus and plus its half range.</summary>
    public static Vector3 RandomWithin(Vector3 halfRange) =>
        new(
            EngineRandom.Range(-halfRange.x, halfRange.x),
            EngineRandom.Range(-halfRange.y, halfRange.y),
            EngineRandom.Range(-halfRange.z, halfRange.z)
        );

    /// <summary>As <see cref="RandomWithin"/>, but a zero range draws nothing.</summary>
    public static Vector3 Scatter(Vector3 halfRange) =>
        halfRange == Vector3.Zero ? Vector3.Zero : RandomWithin(halfRange);

    /// <summary>Completes a log line with the names of the event and its action.</summary>
    public static string Describe(this BaseEvent source, string lead, Action action) =>
        $"{lead}{source.GetType().FullName} ] </color> by Action:<color=yellow>[ {action.name} ] </color>";

    /// <summary>Logs an error that may recur in every frame, so its text is built only if it is wanted.</summary>
    public static void Report(this BaseEvent source, string lead, Action action)
    {
        if (VexaLogger.CheckEnable())
            VexaLogger.LogError(source.Describe(lead, action));
    }

    public static string DescribeMissingSubObject(
        this BaseEvent source,
        string name,
        SceneObject parent,
        Action action
    ) =>
        source.Describe(
            $" Warning: Failed to find sub object by name: <color=red>[ {name}--parent:{parent.Name} ]</color>!  for Event: <color=red>[ ",
            action
        );

    /// <summary>The component of that type name; its absence is reported.</summary>
    public static Component? RequireComponent(SceneObject target, string typeName)
    {
        var component = target.GetComponent(typeName);
        if (component is null)
            VexaLogger.LogError($"{target.Name} doesn't have a {typeName} !");
        return component;
    }
}
