@vertex
void main() {
    vUv = TILE(aUv, _MainTex);
    vColor = aColor;
    vWorld = worldPosition().xy;
    gl_Position = clipPosition();
}
@fragment
void main() {
    // The area's centre and size, in world units.
    if (any(greaterThan(abs(vWorld - _Area.xy), _Area.zw * 0.5)))
        discard;
    fragColor = tinted(vUv, vColor);
}
