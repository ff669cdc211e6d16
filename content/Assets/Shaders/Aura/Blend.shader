@shader orv/post/aurix_blend
@property _MainTex texture black
@include _Blend.glsl

@pass
@fragment
void main() { fragColor = texture(_MainTex, vUv) + vec4(aura(vUv), 0.0); }
