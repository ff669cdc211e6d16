// Stands in for solid surfaces in a shadow map. A colour map takes the depth as three digits of base 255.
@shader Kalvor_Post/ShadowDepth
@property _MainTex texture white
@property _Cutoff float 0

@pass
@replaces Opaque TransparentCutout
@cull off
@offset 2 2
@fragment
void main() {
    if (texture(_MainTex, vUv).a < _Cutoff) discard;
    float depth = min(gl_FragCoord.z + 2.0 * fwidth(gl_FragCoord.z), 0.99999);
    vec3 digits = fract(depth * vec3(1, 255, 65025));
    fragColor = vec4(digits - vec3(digits.yz, 0) / 255.0, 1.0);
}
