// The rest of a pass that is cut to _Area: a centre and a size in world units, counted from the UI root, where its camera stands.
@cull off
@depth-write off
@vertex
void main() {
    vUv = TILE(aUv, _MainTex);
    vColor = aColor;
    vFromCenter = worldPosition().xy - uCameraPosition.xy - _Area.xy;
    gl_Position = clipPosition();
}
@fragment
void main() {
    if (any(greaterThan(abs(vFromCenter), _Area.zw * 0.5))) discard;
    fragColor = tinted(vUv, vColor);
}
