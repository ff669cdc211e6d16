@shader Particles/Additive (Clip)
@property _Area vector 0 0 1000 1000
@varying vec2 vWorld
@include _Particle.glsl

@pass
@blend SrcAlpha One Zero One
@cull off
@depth-write off
@include _AreaClip.glsl
