@shader Faelorn/scene_blend_lightmap_rongjie
@queue 2450
@tag RenderType TransparentCutout
@property _MainTex texture white
@property _Color color 1 1 1 1
@property _MaskTex texture white
@property _U float 0
@property _V float 0
@property _Cutoff float 0.5
@define LIT
@define DISSOLVE

@pass
@include _Surface.glsl
