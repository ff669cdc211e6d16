@shader Faelorn/Character_Alpha
@queue 3000
@tag RenderType Transparent
@define RIM
@define BLENDED
@include _Hero.glsl
@blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
