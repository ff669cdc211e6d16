namespace Orv.Client.Scripting;

/// <summary>Named parameters on their way to the scripts. Pooled, and empty whenever it is taken.</summary>
public sealed class LuaTableParam : IPoolObject
{
    public DictionaryView<string, object?> ParamTable { get; } = new();

    public void Reset() => ParamTable.Clear();

    public void PoolCreate(object? param1, object? param2) => Reset();

    public void PoolDestroy() => Reset();

    public void PoolConstructor() => Reset();

    public void PoolDestructor() => Reset();
}
