// The character flattened onto the ground, along the scene's shadow direction.
@shader Faelorn/Hero_MPFX_Shadow
@queue 2490
@include _Character.glsl
@property _ShadowColor color 0 0 0 0.4

@pass
@blend SrcAlpha OneMinusSrcAlpha Zero One
@depth-test Less
@cull off
@vertex
uniform vec4 _ShadowPlane; // normal, distance from the origin
uniform vec4 _ShadowProjDir;

void main() {
    vec3 along = abs(dot(_ShadowProjDir.xyz, _ShadowPlane.xyz)) > 0.01 ? _ShadowProjDir.xyz : vec3(-0.25, 0.6, 0.5);
    vec3 world = worldPosition();
    PLACE(world - along * (dot(world, _ShadowPlane.xyz) - _ShadowPlane.w) / dot(along, _ShadowPlane.xyz));
}
@fragment
void main() {
    CLIP_TO_SHAPE;

    // Overlapping triangles must not darken a pixel twice. Rounded, their depths are equal, and only the first passes.
    gl_FragDepth = floor(gl_FragCoord.z * 16384.0) / 16384.0;
    fragColor = vec4(_ShadowColor.rgb, _ShadowColor.a * _Alpha);
}
