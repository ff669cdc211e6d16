@shader Particles/Additive (Area)
@property _Area vector 0 0 1 1
@varying vec2 vFromCenter
@include _Particle.glsl

@pass
@blend SrcAlpha One Zero One
@include _Area.glsl
