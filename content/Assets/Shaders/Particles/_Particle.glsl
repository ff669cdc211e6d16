@queue 3000
@tag RenderType Transparent
@property _MainTex texture white
@property _TintColor color 0.5 0.5 0.5 0.5
@property GlobalProcParam vector 0 0 0 0
@common
vec4 tinted(vec2 uv, vec4 color) {
    // The tint is doubled so that it can brighten as well; GlobalProcParam.x is how far the object has faded.
    return texture(_MainTex, uv) * color * _TintColor * 2.0 * vec4(1, 1, 1, 1.0 - GlobalProcParam.x);
}
