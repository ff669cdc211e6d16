// Colours the masks of four slots. Each colour's w is the power by which it falls off.
@property _BlurTex0 texture clear
@property _BlurTex1 texture clear
@property _BlurTex2 texture clear
@property _OuterColor0 vector 0 0 0 1
@property _OuterColor1 vector 0 0 0 1
@property _OuterColor2 vector 0 0 0 1
@property _OuterColor3 vector 0 0 0 1
@property _InnerColor0 vector 0 0 0 1
@property _InnerColor1 vector 0 0 0 1
@property _InnerColor2 vector 0 0 0 1
@property _InnerColor3 vector 0 0 0 1
@common
vec3 colored(vec4 shares, vec4 c0, vec4 c1, vec4 c2, vec4 c3) {
    return mat4x3(c0.rgb, c1.rgb, c2.rgb, c3.rgb) * pow(clamp(shares, 1e-5, 1.0), vec4(c0.w, c1.w, c2.w, c3.w));
}

vec3 aura(vec2 uv) {
    vec4 body = texture(_BlurTex0, uv);
    vec4 flame = (texture(_BlurTex1, uv) + 2.0 * texture(_BlurTex2, uv)) * (1.0 - body * body);
    vec4 edge = 3.6 * body * (1.0 - body);
    return colored(flame, _OuterColor0, _OuterColor1, _OuterColor2, _OuterColor3)
        + colored(edge, _InnerColor0, _InnerColor1, _InnerColor2, _InnerColor3);
}
