/*
 * Holds either a raw callback or a target and method name, and turns the latter into something
 * callable on first use. The Set overloads wipe the old state through Clear; isValid, isEnabled,
 * parameters and Execute go through Cache, which does the lookup once. A method without parameters
 * becomes a delegate, while one with parameters is kept as a MethodInfo and called by Invoke with
 * values read from its Parameter objects.
 */
using System.Reflection;

namespace Orv.Client.UI.Toolkit;

/// <summary>
/// An entry of a control's event list: a component's method by name, as templates store it, or a callback from code.
/// </summary>
public sealed partial class EventDelegate
{
    /// <summary>
    /// DeclaredOnly limits a search to one type. FindMethod climbs the base types itself, because
    /// reflection does not return a base class's private methods from a derived type.
    /// </summary>
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // Entries are mutable and equal to callbacks too, so no field can serve as a hash.
    private static readonly int s_Hash = nameof(EventDelegate).GetHashCode();

    /// <summary>Leaves its list the first time that it runs.</summary>
    public bool oneShot;

    [Serialized]
    private Component? mTarget;

    [Serialized]
    private string? mMethodName;

    [Serialized]
    private Parameter[]? mParameters;

    private Callback? mCachedCallback;
    private MethodInfo? mMethod;
    private ParameterInfo[] mParameterInfos = [];
    private object?[] mArgs = [];
    /// <summary>
    /// True for a callback whose target is not a component, such as a static method. There is no
    /// object whose destruction could make it invalid.
    /// </summary>
    private bool mRawDelegate;
    /// <summary>
    /// Means that the lookup was tried, not that it succeeded.
    /// </summary>
    private bool mCached;

    public EventDelegate() { }

    public EventDelegate(Callback? callback) => Set(callback);

    public EventDelegate(Component? target, string? methodName) => Set(target, methodName);

    public delegate void Callback();

    public Component? target
    {
        get => mTarget;
        // Goes through Set, so a change of target also discards the parameters and the method
        // found before.
        set => Set(value, mMethodName);
    }

    public string? methodName
    {
        get => mMethodName;
        set => Set(mTarget, value);
    }

    public Parameter[]? parameters
    {
        get
        {
            // The lookup comes first because it fits the array to the method's parameter list, or
            // sets it to null if the method has none.
            Cache();
            return mParameters;
        }
    }

    /// <summary>
    /// Tells whether there is something to try, not whether the method exists: with a live target
    /// and an unknown name this is true, yet Execute returns false.
    /// </summary>
    public bool isValid
    {
        get
        {
            Cache();
            return mRawDelegate || IsNamed;
        }
    }

    /// <summary>
    /// Execute does not consult this, so a disabled target is still called unless the caller checks
    /// first.
    /// </summary>
    public bool isEnabled
    {
        get
        {
            Cache();
            return mRawDelegate || (mTarget.IsAlive() && mTarget is not Behaviour { Enabled: false });
        }
    }

    [MemberNotNullWhen(true, nameof(mTarget), nameof(mMethodName))]
    private bool IsNamed => mTarget.IsAlive() && !string.IsNullOrEmpty(mMethodName);

    public void Set(Callback? callback)
    {
        Clear();
        if (callback is null)
            return;
        (mCachedCallback, mCached) = (callback, true);
        // A component's callback is also stored by target and name, so it stops being valid once
        // the component is destroyed and can equal an entry from a template.
        if (callback.Target is Component component)
            (mTarget, mMethodName) = (component, callback.Method.Name);
        else
            mRawDelegate = true;
    }

    public void Set(Component? target, string? methodName)
    {
        Clear();
        (mTarget, mMethodName) = (target, methodName);
    }

    public void Clear()
    {
        (mTarget, mMethodName, mParameters) = (null, null, null);
        (mCachedCallback, mMethod, mParameterInfos, mArgs) = (null, null, [], []);
        mRawDelegate = mCached = false;
    }

    /// <returns>Whether anything was called.</returns>
    public bool Execute()
    {
        // Reading isValid also runs Cache, which fills the fields used below.
        if (!isValid)
            return false;
        if (mCachedCallback is not null)
            mCachedCallback();
        else if (mMethod is not null && mParameters is not null)
            Invoke(mMethod, mParameters, mParameterInfos, mArgs);
        else
            return false;
        return true;
    }

    /// <summary>
    /// Null equals an entry that is not valid. Two named entries are equal by target and method
    /// name alone; parameters and oneShot do not count.
    /// </summary>
    public override bool Equals(object? obj) =>
        obj switch
        {
            null => !isValid,
            Callback callback => callback.Equals(mCachedCallback)
                || (mTarget is not null && callback.Target == mTarget && callback.Method.Name == mMethodName),
            EventDelegate other when mRawDelegate || other.mRawDelegate => Equals(
                mCachedCallback,
                other.mCachedCallback
            ),
            EventDelegate other => mTarget == other.mTarget && mMethodName == other.mMethodName,
            _ => false,
        };

    public override int GetHashCode() => s_Hash;

    public override string? ToString() =>
        mTarget.IsAlive()
            ? $"{mTarget.GetType().Name}/{(string.IsNullOrEmpty(mMethodName) ? "[delegate]" : mMethodName)}"
        : mRawDelegate ? "[delegate]"
        : null;

    /// <summary>
    /// The most derived type that declares the name wins, and within it the overload with the
    /// fewest parameters. Given Play() and Play(int) on one type, Play() is taken; a derived
    /// Play(int) still beats a base Play().
    /// </summary>
    private static MethodInfo? FindMethod(Type? type, string name) =>
        type is null
            ? null
            : type.GetMember(name, MemberTypes.Method, Declared)
                .Cast<MethodInfo>()
                .Where(static method => !method.IsGenericMethod)
                .MinBy(static method => method.GetParameters().Length)
                ?? FindMethod(type.BaseType, name);

    private void Cache()
    {
        if (mCached)
            return;
        // Set before the checks, so a failed lookup logs its error once and is not repeated until
        // Set or Clear.
        mCached = true;
        if (!IsNamed)
            return;

        var type = mTarget.GetType();
        if (FindMethod(type, mMethodName) is not { } method)
            EngineConsole.LogError($"Could not find method '{mMethodName}' on {type}");
        else if (method.ReturnType != typeof(void))
            EngineConsole.LogError($"{type}.{mMethodName} must have a 'void' return type.");
        else if (method.GetParameters() is { Length: > 0 } declared)
            Bind(method, declared);
        else
            (mCachedCallback, mParameters) = (method.CreateDelegate<Callback>(mTarget), null);
    }

    private void Bind(MethodInfo method, ParameterInfo[] declared)
    {
        (mMethod, mParameterInfos, mArgs) = (method, declared, new object?[declared.Length]);
        // Stored arguments survive only if their number fits. With one stored and two declared,
        // both are replaced by empty ones, which pass null.
        if (mParameters?.Length != declared.Length)
            mParameters = Array.ConvertAll(declared, static _ => new Parameter());
        for (var i = 0; i < declared.Length; i++)
            mParameters[i].expectedType = declared[i].ParameterType;
    }

    private void Invoke(MethodInfo method, Parameter[] bound, ParameterInfo[] declared, object?[] args)
    {
        for (var i = 0; i < bound.Length; i++)
            args[i] = bound[i].value;
        method.Invoke(mTarget, args);
        // Results of in and out parameters become fixed values, which take precedence over the
        // object and member from then on.
        for (var i = 0; i < bound.Length; i++)
        {
            if (declared[i].IsIn || declared[i].IsOut)
                bound[i].value = args[i];
        }
        // The array is reused between calls; clearing it keeps it from holding on to the
        // arguments.
        Array.Clear(args);
    }

    /// <summary>An argument: a fixed value, or an object, or one of its members as it reads at the time of the call.</summary>
    public sealed class Parameter(EngineObject? obj, string? field)
    {
        public EngineObject? obj = obj;
        public string? field = field;

        [NotSerialized]
        public Type expectedType = typeof(void);

        private object? mValue;
        private bool cached;
        private PropertyInfo? propInfo;
        private FieldInfo? fieldInfo;

        public Parameter()
            : this(null, null) { }

        public object? value
        {
            // A fixed value wins. Otherwise a live object is read through its public property of
            // that name, then its public field, and with neither the object itself is the value.
            // The member is looked up on the first such read only, so field must be set before it.
            get
            {
                if (mValue is not null || !obj.IsAlive())
                    return mValue;
                if (!cached && this.field is { Length: > 0 } name)
                {
                    propInfo = obj.GetType().GetProperty(name);
                    fieldInfo = obj.GetType().GetField(name);
                }
                cached = true;
                return propInfo is not null ? propInfo.GetValue(obj)
                    : fieldInfo is not null ? fieldInfo.GetValue(obj)
                    : obj;
            }
            set => mValue = value;
        }

        public Type type => mValue?.GetType() ?? obj.OrNull()?.GetType() ?? typeof(void);
    }
}
