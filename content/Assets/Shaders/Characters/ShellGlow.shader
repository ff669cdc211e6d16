// Light that gathers at the silhouette and ripples upward. Over the character it is a ward; alone, a ghost.
@shader Faelorn/Shell_Glow
@queue 3000
@include _Character.glsl
@property _Tin_Color color 1 1 1 1
@property _OutlineColor color 1 1 1 1
@property _Fill float 0.15
@property _Inflate float 0.02

@pass
@blend One One Zero One
@depth-write off
@vertex
void main() { PLACE(worldPosition() + normalize(worldNormal()) * _Inflate); }
@fragment
void main() {
    CLIP_TO_SHAPE;
    float ripple = 0.85 + 0.15 * sin(vWorld.y * 14.0 - uTime * 5.0);
    vec3 light = _Tin_Color.rgb * _Fill + _OutlineColor.rgb * pow(rimOf(vNormal, vWorld), 2.0);
    fragColor = vec4(light * ripple * _Alpha, 0.0);
}
