@shader Unlit/Transparent Colored Move
@queue 3500
@tag RenderType Transparent
@property _MainTex texture white
@property customMVP matrix
@property curveOffset matrix
@property curveAlpha matrix
@property curveScale matrix
@property curveLuminance matrix
@property curveAbsTime float 0
@property _AspectHeight float 640

@pass
@blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
@cull off
@depth-test Always
@depth-write off
@vertex
// Offsets are in hundreds of units of a screen that is 1136 wide.
const float DesignWidth = 1136.0;
const float Unit = 100.0;

float sampleCurve(mat4 table, float life) {
    float position = clamp(life, 0.0, 1.0) * 15.0;
    int before = min(int(position), 14), after = before + 1;
    return mix(table[before / 4][before % 4], table[after / 4][after % 4], position - float(before));
}

// The position is the text's anchor, the second UV the corner's offset, and the tangent (1 / life, scale, rise, start).
void main() {
    float life = (curveAbsTime - aTangent.w) * aTangent.x;
    vec2 offset = aLightmapUv * aTangent.y * sampleCurve(curveScale, life);
    offset.y += aTangent.z * sampleCurve(curveOffset, life);

    gl_Position = customMVP * vec4(aPosition.xyz, 1);
    gl_Position.xy += offset * Unit * 2.0 / vec2(DesignWidth, _AspectHeight) * gl_Position.w;
    vUv = aUv;
    vColor = aColor * vec4(vec3(sampleCurve(curveLuminance, life)), sampleCurve(curveAlpha, life) * step(0.0, life));
}
@fragment
void main() {
    fragColor = texture(_MainTex, vUv) * vColor;
}
