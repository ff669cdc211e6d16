@shader Particles/Additive (Circle Clip)
@include _Particle.glsl

@pass
@blend SrcAlpha One Zero One
@include _CircleClip.glsl
