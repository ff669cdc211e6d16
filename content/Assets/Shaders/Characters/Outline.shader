// The character's back faces, pushed out along their normals.
@shader Faelorn/Hero_MPFX_Outline
@queue 2110
@include _Character.glsl
@property _OutlineColor color 0.07 0.05 0.05 1
@property _OutlineWidth float 0.025

@pass
@cull front
@vertex
void main() { PLACE(worldPosition() + normalize(worldNormal()) * _OutlineWidth); }
@fragment
void main() {
    CLIP_TO_SHAPE;
    DITHER_BY_ALPHA;
    fragColor = vec4(applyFog(_OutlineColor.rgb, vWorld), 1.0);
}
