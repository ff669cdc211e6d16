using Orv.Engine.Assets;

namespace Vexa;

/// <summary>An action stored as an engine asset. It keeps parameters, but no bindings to them.</summary>
public sealed class ActionScriptableAsset : DataAsset
{
    public float length;
    public bool loop;
    public string tag = "";
    public PropertySerializer[] refParamList = [];
    public TemplateObjectSerializer[] templateObjectList = [];
    public TrackSerialize[] trackList = [];
    public PreLoadResourceSerialize? preLoadResource;

    public void ConvertByAction(Action action) => (length, loop, tag) = (action.length, action.loop, action.tag);
}

/// <summary>A stored parameter or event field.</summary>
public sealed class PropertySerializer
{
    public string name = "";
    public ValueTypeSerializer obj = new();
}

/// <summary>An encoded value with the short name of its type.</summary>
public sealed class ValueTypeSerializer
{
    public string type = "";
    public byte[]? value;
}

/// <summary>A stored <see cref="TemplateObject"/>.</summary>
public sealed class TemplateObjectSerializer
{
    public string name = "";
    public int id;
    public bool isTemp;
}

/// <summary>A stored <see cref="Track"/>.</summary>
public sealed class TrackSerialize
{
    public bool enabled;
    public int lod;
    public string typeName = "";
    public bool execOnActionCompleted;
    public bool execOnForceStopped;
    public bool stopAfterLastEvent;
    public IntBoolSerializer[] waitForConditions = [];
    public BaseEventSerializer[] eventList = [];
}

/// <summary>The index of a track, and the condition state that it must have.</summary>
public sealed class IntBoolSerializer
{
    public int key;
    public bool value;
}

/// <summary>A stored event.</summary>
public sealed class BaseEventSerializer
{
    public float time;
    public float length;
    public PropertySerializer[] property = [];
}

/// <summary>What to load along with an action.</summary>
public sealed class PreLoadResourceSerialize
{
    public string[]? PreLoadActionPaths;
    public string[]? PreLoadPrefabPaths;
}
