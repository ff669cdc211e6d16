@shader Particles/Alpha Blended (Area)
@property _Area vector 0 0 1 1
@varying vec2 vFromCenter
@include _Particle.glsl

@pass
@blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
@include _Area.glsl
