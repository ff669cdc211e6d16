namespace Orv.Engine.Rendering;

/// <summary>The numbers are those that materials store, when a pass reads a factor from a property.</summary>
public enum BlendFactor : byte
{
    Zero = 0,
    One = 1,
    DstColor = 2,
    SrcColor = 3,
    OneMinusDstColor = 4,
    SrcAlpha = 5,
    OneMinusSrcColor = 6,
    DstAlpha = 7,
    OneMinusDstAlpha = 8,
    SrcAlphaSaturate = 9,
    OneMinusSrcAlpha = 10,
}

public enum DepthTest : byte
{
    Never = 1,
    Less,
    Equal,
    LessEqual,
    Greater,
    NotEqual,
    GreaterEqual,
    Always,
}

/// <summary>Which faces are dropped. A front face is wound clockwise.</summary>
public enum CullMode : byte
{
    Off,
    Front,
    Back,
}

[Flags]
public enum ColorMask : byte
{
    None = 0,
    R = 1,
    G = 2,
    B = 4,
    A = 8,
    Rgb = R | G | B,
    Rgba = Rgb | A,
}

public readonly record struct BlendState(
    BlendFactor Source,
    BlendFactor Destination,
    BlendFactor SourceAlpha,
    BlendFactor DestinationAlpha
)
{
    public static BlendState Opaque => new(BlendFactor.One, BlendFactor.Zero, BlendFactor.One, BlendFactor.Zero);
}

/// <summary>The fixed-function state of one draw.</summary>
public readonly record struct RenderState(
    BlendState Blend,
    DepthTest DepthTest,
    bool DepthWrite,
    CullMode Cull,
    ColorMask ColorMask,
    float OffsetFactor,
    float OffsetUnits
);

/// <summary>Landmarks in the order of drawing.</summary>
public static class RenderQueues
{
    /// <summary>On a material: use the shader's queue.</summary>
    public const int FromShader = -1;
    public const int Background = 1000;
    public const int Opaque = 2000;
    public const int Cutout = 2450;

    /// <summary>Up to here a queue is drawn near to far, beyond it far to near.</summary>
    public const int LastOpaque = 2500;
    public const int Transparent = 3000;
    public const int Overlay = 4000;
}
