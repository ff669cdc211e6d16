// Shows a picture that was rendered over transparent black, smoothing its edges with four samples.
@shader Unlit/Premultiplied Colored AA
@queue 3000
@tag RenderType Transparent
@property _MainTex texture clear

@pass
@blend One OneMinusSrcAlpha
@cull off
@depth-write off
@fragment
void main() {
    vec2 across = dFdx(vUv) * 0.25, up = dFdy(vUv) * 0.25;
    vec4 sum = texture(_MainTex, vUv + across + up) + texture(_MainTex, vUv + across - up)
        + texture(_MainTex, vUv - across + up) + texture(_MainTex, vUv - across - up);
    fragColor = 0.25 * sum * vec4(vColor.rgb * vColor.a, vColor.a);
}
