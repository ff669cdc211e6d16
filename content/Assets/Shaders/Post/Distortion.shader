// Invisible by itself. Under a post stack with its distortion on, it bends what lies behind it.
@shader Gfx/Distortion
@queue 3000
@tag RenderType Distortion
@property _MainTex texture white // alpha is how strongly
@property _Strength float 1

@pass
@color-mask none
@depth-write off
@fragment
void main() { fragColor = vec4(0); }
