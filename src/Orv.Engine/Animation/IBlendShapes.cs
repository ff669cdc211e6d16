namespace Orv.Engine.Animation;

/// <summary>A component whose blend shapes clips can drive. A weight of 100 is the full shape.</summary>
public interface IBlendShapes
{
    float GetBlendShapeWeight(int index);

    void SetBlendShapeWeight(int index, float weight);
}
