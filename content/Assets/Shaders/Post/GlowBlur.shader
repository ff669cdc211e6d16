@shader Hidden/Glow/Blur
@property _MainTex texture black
@property _offset1 float 0
@property _offset2 float 0
@common
vec4 pair(vec2 uv, vec2 reach) { return texture(_MainTex, uv + reach) + texture(_MainTex, uv - reach); }

vec4 gaussian(vec2 uv, vec2 axis) {
    vec2 texel = axis * _MainTex_TexelSize.xy;
    return texture(_MainTex, uv) * 0.227027 + pair(uv, texel * _offset1) * 0.316216 + pair(uv, texel * _offset2) * 0.070270;
}

@pass
@fragment
void main() { fragColor = gaussian(vUv, vec2(1, 0)); }

@pass
@fragment
void main() { fragColor = gaussian(vUv, vec2(0, 1)); }
