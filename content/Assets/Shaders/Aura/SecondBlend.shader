// Adds to what the first blend has left in the target.
@shader orv/post/aurix_blend2
@include _Blend.glsl

@pass
@blend One One Zero One
@fragment
void main() { fragColor = vec4(aura(vUv), 0.0); }
