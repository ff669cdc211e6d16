@shader Unlit/Transparent
@queue 3000
@tag RenderType Transparent
@property _MainTex texture white
@property _Color color 1 1 1 1
@define TRANSPARENT

@pass
@blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
@depth-write off
@cull off
@include _Surface.glsl
