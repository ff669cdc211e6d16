// The character as a statue: its texture's brightness in one tint.
@shader Faelorn/Shell_Solid
@queue 2100
@tag RenderType Opaque
@include _Character.glsl
@property _MainTex texture white
@property _Tin_Color color 1 1 1 1
@property _OutlineColor color 1 1 1 1

@pass
@vertex
void main() {
    vUv = TILE(aUv, _MainTex);
    PLACE(worldPosition());
}
@fragment
void main() {
    CLIP_TO_SHAPE;
    DITHER_BY_ALPHA;
    float brightness = dot(texture(_MainTex, vUv).rgb, vec3(0.299, 0.587, 0.114));
    float light = 0.6 + 0.4 * dot(normalize(vNormal), normalize(vec3(-0.4, 0.7, -0.6)));
    vec3 color = _Tin_Color.rgb * brightness * light + _OutlineColor.rgb * 0.4 * pow(rimOf(vNormal, vWorld), 3.0);
    fragColor = vec4(applyFog(color, vWorld), 1.0);
}
