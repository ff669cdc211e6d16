@shader Faelorn/scene_blend_lightmap_rongjie
@queue 2450
@tag RenderType TransparentCutout
@property _MainTex texture white
@property _Color color 1 1 1 1
@property _MaskTex texture white
@property _U float 0
@property _V float 0
@property _Cutoff float 0.5
@property _LightDirection vector -0.4 0.8 -0.45 0 // towards the light
@property _LightColor color 0.75 0.72 0.66 1
@property _AmbientColor color 0.35 0.37 0.42 1
@define LIT
@define DISSOLVE

@pass
@include _Surface.glsl
