// Shows the character where scenery hides it. It is drawn before the character, which would otherwise hide itself.
@shader Faelorn/Hero_MPFX_XRay
@queue 2050
@include _Character.glsl
@property _XRayColor color 0.3 0.7 1 1

@pass
@blend SrcAlpha OneMinusSrcAlpha Zero One
@depth-test Greater
@depth-write off
@vertex
void main() { PLACE(worldPosition()); }
@fragment
void main() {
    CLIP_TO_SHAPE;
    fragColor = vec4(_XRayColor.rgb, _XRayColor.a * _Alpha * mix(0.3, 1.0, rimOf(vNormal, vWorld)));
}
