// Draws what of an object glows. Solids hide what glows behind them.
@shader Hidden/Glow/Object
@property _MainTex texture white
@property _Color color 1 1 1 1
@property _TintColor color 0.5 0.5 0.5 0.5
@property _GlowColor color 0 0 0 0
@property _Cutoff float 0
@property _GBS_SrcAlphaBlend int 5
@common
#define ALBEDO (texture(_MainTex, TILE(vUv, _MainTex)) * vColor * _Color)

@pass
@replaces Opaque TransparentCutout
@fragment
void main() {
    vec4 albedo = ALBEDO;
    if (albedo.a < _Cutoff) discard;
    float share = _GBS_SrcAlphaBlend == 10 ? 1.0 : 0.35 * smoothstep(0.8, 1.0, max(albedo.r, max(albedo.g, albedo.b)));
    fragColor = vec4(albedo.rgb * (share + _GlowColor.rgb), 1.0);
}

@pass
@replaces Transparent
@blend SrcAlpha One Zero One
@depth-write off
@cull off
@fragment
void main() { fragColor = ALBEDO * _TintColor * vec4(1, 1, 1, 2); }
