// Red and green are how far a pixel is pushed; 128 is not at all.
@shader Hidden/Distortion/Offsets
@property _MainTex texture white
@property _Strength float 1

@pass
@replaces Opaque
@color-mask none
@fragment
void main() { fragColor = vec4(0); }

@pass
@replaces Distortion
@blend SrcAlpha OneMinusSrcAlpha
@depth-write off
@cull off
@fragment
void main() {
    vec2 wave = sin(vUv.yx * 25.0 + uTime * vec2(6, 5));
    fragColor = vec4(0.5 + 0.5 * wave, 0, texture(_MainTex, vUv).a * vColor.a * _Strength);
}
