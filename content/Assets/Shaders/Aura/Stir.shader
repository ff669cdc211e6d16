// Pulls the masks upward and sideways by a scrolling noise, into tongues of flame.
@shader orv/post/aurix
@property _MainTex texture clear
@property _NoiseTex texture grey
@property _Params1 vector 8 2 0 -0.3 // tiling, speed
@property _Params2 vector 0.5 0 0.05 0.05 // the noise value that does not pull, strength

@pass
@fragment
void main() {
    vec2 noise = texture(_NoiseTex, fract(vUv * _Params1.xy + uTime * _Params1.zw)).rg;
    fragColor = texture(_MainTex, vUv - (noise - _Params2.xy) * _Params2.zw);
}
