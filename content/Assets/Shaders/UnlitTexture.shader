@shader Unlit/Texture
@tag RenderType Opaque
@property _MainTex texture white
@property _Color color 1 1 1 1

@pass
@include _Surface.glsl
