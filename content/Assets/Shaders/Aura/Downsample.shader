// A mask for each of four slots, one to a colour channel. A marked pixel's alpha lies midway between two thresholds.
@shader orv/post/aurix_downsample
@property _MainTex texture black
@property _AurixThreshold0 float 0
@property _AurixThreshold1 float 0
@property _AurixThreshold2 float 0
@property _AurixThreshold3 float 0
@property _AurixThreshold4 float 0

@pass
@fragment
void main() {
    vec4 upper = vec4(_AurixThreshold0, _AurixThreshold1, _AurixThreshold2, _AurixThreshold3);
    vec4 marks = 0.5 * (upper + vec4(upper.yzw, _AurixThreshold4));
    fragColor = vec4(0);
    for (int corner = 0; corner < 4; corner++) {
        float alpha = texture(_MainTex, vUv + (vec2(corner & 1, corner >> 1) * 2.0 - 1.0) * _MainTex_TexelSize.xy).a;

        // Nearly exactly, or anything half transparent would pass for a mark.
        fragColor += 0.25 * step(abs(alpha - marks), vec4(0.006));
    }
}
