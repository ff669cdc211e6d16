@shader Hidden/Distortion/Apply
@property _MainTex texture white
@property _OffsetTex texture grey
@property _Reach float 0.025 // of the screen

@pass
@fragment
void main() { fragColor = texture(_MainTex, vUv + (texture(_OffsetTex, vUv).rg - 128.0 / 255.0) * 2.0 * _Reach); }
