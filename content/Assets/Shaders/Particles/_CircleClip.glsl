@cull off
@depth-write off
@property _CircleArea vector 0 0 1000000 0 // centre, squared radius, how much it is flattened
@varying vec2 vRadial
@vertex
void main() {
    vUv = TILE(aUv, _MainTex);
    vColor = aColor;
    vRadial = (worldPosition().xy - _CircleArea.xy) * vec2(1, 1.0 + _CircleArea.w);
    gl_Position = clipPosition();
}
@fragment
void main() {
    if (dot(vRadial, vRadial) > _CircleArea.z) discard;
    fragColor = tinted(vUv, vColor);
}
