@shader Particles/Alpha Blended (Circle Clip)
@include _Particle.glsl

@pass
@blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
@include _CircleClip.glsl
