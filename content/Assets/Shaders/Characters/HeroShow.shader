@shader Faelorn/Hero_Show3
@queue 2100 // after the scenery, and after the x-ray pass
@tag RenderType Opaque
@define RIM
@define SHOW
@include _Hero.glsl
