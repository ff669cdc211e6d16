// A capture of the screen as it was: untouched by the fog, and opaque whatever its alpha.
@shader Gfx/Still
@queue 3000
@property _MainTex texture black
@property _Color color 1 1 1 1

@pass
@cull off
@depth-test always
@depth-write off
@fragment
void main() { fragColor = vec4(texture(_MainTex, vUv).rgb * _Color.rgb, 1.0); }
