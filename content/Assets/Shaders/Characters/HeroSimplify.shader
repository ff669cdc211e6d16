@shader Faelorn/Hero_Simplify
@queue 2100 // after the scenery, and after the x-ray pass
@tag RenderType Opaque
@include _Hero.glsl
