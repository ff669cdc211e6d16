// A soft light that faces the camera. The mesh's corners all lie at its origin, and are spread by their UVs.
@shader Faelorn/Pyrelume
@queue 3010
@property _TintColor color 1 1 1 1
@property _Size float 0.9

@pass
@blend One One Zero One
@depth-write off
@cull off
@vertex
void main() {
    vUv = aUv * 2.0 - 1.0;
    gl_Position = uProjection * (uView * vec4(worldPosition(), 1.0) + vec4(vUv * _Size * 0.5, 0, 0));
}
@fragment
void main() {
    float near = max(1.0 - length(vUv), 0.0);
    fragColor = vec4(_TintColor.rgb * _TintColor.a * near * near, 0.0);
}
