namespace Orv.Lua;

/// <summary>How a host signature looks from Lua: out parameters are not passed, and follow the result with the ref ones.</summary>
internal static class Signatures
{
    public static bool IsInput(this ParameterInfo parameter) => !(parameter.ParameterType.IsByRef && parameter.IsOut);

    public static bool IsOutput(this ParameterInfo parameter) => parameter.ParameterType.IsByRef && !parameter.IsIn;

    public static bool IsParamArray(this ParameterInfo parameter) =>
        parameter.ParameterType.IsArray && parameter.IsDefined(typeof(ParamArrayAttribute), inherit: false);

    public static Type ValueType(this ParameterInfo parameter) => WithoutRef(parameter.ParameterType);

    public static Type WithoutRef(Type type) => type.IsByRef && type.GetElementType() is { } target ? target : type;

    public static int ResultCount(MethodInfo method) =>
        (method.ReturnType == typeof(void) ? 0 : 1) + method.GetParameters().Count(IsOutput);

    public static bool CanCross(Type type) =>
        WithoutRef(type)
            is { IsPointer: false, IsFunctionPointer: false, IsByRefLike: false, ContainsGenericParameters: false };

    public static bool CanCross(MethodBase method) =>
        !method.ContainsGenericParameters
        && method.DeclaringType is not { IsByRefLike: true }
        && !(method.IsStatic && method.IsAbstract)
        && (method is not MethodInfo { ReturnType: var result } || CanCross(result))
        && Array.TrueForAll(method.GetParameters(), parameter => CanCross(parameter.ParameterType));
}
