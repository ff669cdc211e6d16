using System.Reflection;

namespace Vexa;

/// <summary>An action's named parameters, and the fields of its tracks and events that mirror them.</summary>
public sealed class RefParamOperator
{
    public DictionaryView<string, RefParamObject> refParamList = new();
    public DictionaryView<string, ListView<RefData>> refDataList = new();

    /// <summary>Declares a parameter. One that exists keeps its value.</summary>
    public RefParamObject AddRefParam(string name, object? v)
    {
        if (!refParamList.TryGetValue(name, out var parameter))
            refParamList.Add(name, parameter = new(v));
        return parameter;
    }

    /// <summary>Declares a parameter anew, without rewriting the fields bound to it.</summary>
    public RefParamObject AddRefParamReset(string name, object? v) => refParamList[name] = new(v);

    /// <summary>Binds a field to a parameter, which need not be declared.</summary>
    public RefData AddRefData(string name, FieldInfo? field, object? data)
    {
        if (!refDataList.TryGetValue(name, out var bindings))
            refDataList.Add(name, bindings = []);
        var binding = new RefData(field, data);
        bindings.Add(binding);
        return binding;
    }

    /// <summary>Sets a declared parameter and its bound fields. A value of any other type than the present one is ignored.</summary>
    public void SetRefParamAndData(string name, object? newValue)
    {
        if (newValue is null || refParamList.GetValueOrDefault(name) is not { } parameter)
            return;
        if (parameter.value?.GetType() != newValue.GetType())
            return;

        parameter.value = newValue;
        if (!refDataList.TryGetValue(name, out var bindings))
            return;
        foreach (var binding in bindings)
            binding.TryWrite(newValue);
    }

    public object? GetRefParamValue(string name) => refParamList.GetValueOrDefault(name)?.value;

    /// <exception cref="InvalidCastException">The value is of another type.</exception>
    public T? GetRefParamValue<T>(string name)
        where T : class => (T?)GetRefParamValue(name);

    /// <summary>Declares the other action's parameters that this one lacks.</summary>
    public void CopyRefParamFrom(Action fromAction)
    {
        foreach (var (name, parameter) in fromAction.refParams.refParamList)
        {
            if (parameter is not null)
                AddRefParam(name, parameter.value);
        }
    }

    internal void Clear()
    {
        refParamList.Clear();
        refDataList.Clear();
    }
}

/// <summary>The value of one parameter.</summary>
public sealed class RefParamObject(object? v)
{
    public object? value = v;

    /// <summary>For the scripts' own use.</summary>
    public bool dirty;
}
