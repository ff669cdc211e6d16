/*
 * Enter collects the target's adapters and renderers, notes the present value if it is to be
 * restored, and applies the start value. Process applies the value for the time passed, and Leave
 * collects again and applies the final one. All three property types travel as a Vector4, a float
 * in its x, so one path serves them all. If any adapter was collected, only adapters are written;
 * otherwise the materials that have the property are.
 */
using Orv.Client.Render;

namespace Vexa;

public enum ShaderPropertyType
{
    Float,
    Color,
    Vector,
}

/// <summary>Takes a shader property from one value to another, on a character's adapters or else on an object's materials.</summary>
[EventCategory("ChangeSpeed")]
public sealed class SetShaderPropertyDuration : DurationEvent
{
    /// <summary>Colours are stored with channels from 0 to this.</summary>
    private const float FullChannel = 255;

    [ObjectTemplate]
    public int targetId = -1;
    public string ShaderPropertyName = "";
    /// <summary>
    /// Selects which group of start and end fields is used; the other groups are ignored.
    /// </summary>
    public ShaderPropertyType PropertyType;
    public float StartColorR;
    public float StartColorG;
    public float StartColorB;
    public float StartColorA;
    public float EndColorR;
    public float EndColorG;
    public float EndColorB;
    public float EndColorA;
    public float StartFloat;
    public float EndFloat;
    public float StartX;
    public float StartY;
    public float StartZ;
    public float StartW;
    public float EndX;
    public float EndY;
    public float EndZ;
    public float EndW;

    /// <summary>Ends with the value that it found, which then also replaces its own in a looping action.</summary>
    public bool leaveRestore;

    private readonly List<Renderer> _renderers = [];
    private readonly List<CharacterRenderAdapter> _adapters = [];
    /// <summary>
    /// Stays null if no renderer has the property when the event is entered; Leave then finishes on
    /// the end value.
    /// </summary>
    private Vector4? _restoreValue;

    public override bool SupportEditMode() => true;

    public override void CopyData(BaseEvent src)
    {
        base.CopyData(src);
        StoredFields.Copy(this, src);
    }

    public override void ClearData()
    {
        base.ClearData();
        StoredFields.Reset(this);
        _renderers.Clear();
        _adapters.Clear();
        _restoreValue = null;
    }

    public override void Enter(Action action, Track track)
    {
        if (!FindDrawers(action))
            return;
        // The value must be read before the start value is applied, which would overwrite it.
        if (leaveRestore)
            _restoreValue = ReadValue();
        Apply(0);
    }

    /// <summary>
    /// An event of zero length goes straight to its end value instead of dividing by zero.
    /// </summary>
    public override void Process(Action action, Track track, float localTime) =>
        Apply(length == 0 ? 1 : localTime / length);

    public override void Leave(Action action, Track track)
    {
        // Collecting again lets objects added during the span receive the final value too. If the
        // target is gone, nothing is written.
        if (!FindDrawers(action))
            return;
        // Hold makes start and end equal to the found value, so the call below writes exactly
        // that: a found 0.3 gives 0.3 + 1 * 0.
        if (leaveRestore && _restoreValue is { } found)
            Hold(found);
        Apply(1);
    }

    private bool FindDrawers(Action action)
    {
        var target = action.GetGameObject(targetId);
        target?.GetComponentsInChildren(_adapters);
        target?.GetComponentsInChildren(_renderers);
        return target is not null && !string.IsNullOrEmpty(ShaderPropertyName);
    }

    /// <summary>
    /// A destroyed renderer, or one without a material, counts as lacking the property.
    /// </summary>
    private bool HasProperty(Renderer renderer) =>
        renderer.OrNull()?.SharedMaterial?.HasProperty(ShaderPropertyName) == true;

    /// <summary>
    /// The first renderer that has the property speaks for the whole target, and its value is later
    /// restored everywhere. It is read from a renderer even when adapters do the writing.
    /// </summary>
    private Vector4? ReadValue() =>
        _renderers.Find(HasProperty)?.SharedMaterial is not { } material
            ? null
            : PropertyType switch
            {
                ShaderPropertyType.Float => new(material.GetFloat(ShaderPropertyName), 0, 0, 0),
                ShaderPropertyType.Color => (Vector4)material.GetColor(ShaderPropertyName),
                _ => material.GetVector(ShaderPropertyName),
            };

    private void Hold(Vector4 value)
    {
        if (PropertyType == ShaderPropertyType.Float)
            StartFloat = EndFloat = value.x;
        else if (PropertyType == ShaderPropertyType.Vector)
            (StartX, StartY, StartZ, StartW) = (EndX, EndY, EndZ, EndW) = (value.x, value.y, value.z, value.w);
        else
        {
            // Materials hold channels from 0 to 1, the fields from 0 to 255. A found 0.5 is stored
            // as 127.5, and Apply divides it back to 0.5.
            value *= FullChannel;
            (StartColorR, StartColorG, StartColorB, StartColorA) = (EndColorR, EndColorG, EndColorB, EndColorA) = (
                value.x,
                value.y,
                value.z,
                value.w
            );
        }
    }

    private void Apply(float t)
    {
        // Process comes here without the check in FindDrawers, so the name is tested again.
        if (string.IsNullOrEmpty(ShaderPropertyName))
            return;

        // Nothing is clamped, so a t above 1 runs past the end value. Floats from 2 to 4 at t 0.25
        // give 2.5; a red channel from 0 to 255 at t 0.5 gives 127.5 / 255 = 0.5.
        var value = PropertyType switch
        {
            ShaderPropertyType.Float => new(StartFloat + t * (EndFloat - StartFloat), 0, 0, 0),
            ShaderPropertyType.Color => Vector4.LerpUnclamped(
                new(StartColorR, StartColorG, StartColorB, StartColorA),
                new(EndColorR, EndColorG, EndColorB, EndColorA),
                t
            ) / FullChannel,
            _ => Vector4.LerpUnclamped(new(StartX, StartY, StartZ, StartW), new(EndX, EndY, EndZ, EndW), t),
        };
        foreach (var adapter in _adapters)
            Write(adapter.OrNull(), value);
        // Adapters destroyed since they were collected still count here, so losing them does not
        // switch the writing over to the materials.
        if (_adapters.Count > 0)
            return;
        // The material is requested only from renderers that pass the check; the others hand on
        // null, which Write ignores.
        foreach (var renderer in _renderers)
            Write(HasProperty(renderer) ? renderer.Material : null, value);
    }

    private void Write(CharacterRenderAdapter? adapter, Vector4 value)
    {
        if (PropertyType == ShaderPropertyType.Float)
            adapter?.SetFloat(ShaderPropertyName, value.x);
        else if (PropertyType == ShaderPropertyType.Color)
            adapter?.SetColor(ShaderPropertyName, (Color)value);
        else
            adapter?.ApplyMaterialBlock(ShaderPropertyName, value);
    }

    private void Write(Material? material, Vector4 value)
    {
        if (PropertyType == ShaderPropertyType.Float)
            material?.SetFloat(ShaderPropertyName, value.x);
        else if (PropertyType == ShaderPropertyType.Color)
            material?.SetColor(ShaderPropertyName, (Color)value);
        else
            material?.SetVector(ShaderPropertyName, value);
    }
}
