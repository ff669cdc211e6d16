namespace Orv.Client.Render;

/// <summary>The colours of one aura: its wide outer flame and its narrow inner rim.</summary>
public sealed class AurixChannel
{
    public Color OuterColor = new(118 / 255f, 76 / 255f, 0);
    public float OuterIntensity = 0.8f;
    public float OuterExp = 2;
    public Color InnerColor = new(152 / 255f, 118 / 255f, 42 / 255f);
    public float InnerIntensity = 3.26f;
    public float InnerExp = 8.17f;

    public Vector4 OuterShaderParam => OuterColor.ToVec4(OuterIntensity, OuterExp);
    public Vector4 InnerShaderParam => InnerColor.ToVec4(InnerIntensity, InnerExp);
}
