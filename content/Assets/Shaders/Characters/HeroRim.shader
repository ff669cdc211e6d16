@shader Faelorn/Hero_Rim
@queue 2100 // after the scenery, and after the x-ray pass
@tag RenderType Opaque
@define RIM
@include _Hero.glsl
