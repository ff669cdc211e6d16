@shader Gfx/BlurBox
@property _MainTex texture white
@property _offset float 1 // texels

@pass
@cull off
@depth-write off
@fragment
void main() {
    vec4 reach = _offset * _MainTex_TexelSize.xyxy * vec4(1, 1, -1, -1);
    fragColor = 0.25 * (texture(_MainTex, vUv + reach.xy) + texture(_MainTex, vUv + reach.xw)
        + texture(_MainTex, vUv + reach.zy) + texture(_MainTex, vUv + reach.zw));
}
