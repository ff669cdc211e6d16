@queue 3000
@tag RenderType Transparent
@property _MainTex texture white
@property _AlphaTex texture white
@property _ClipTex texture white
@property _ClipRange0 vector 0 0 1 1
@property _ClipSharpness vector 1000 1000 0 0
@property _ClipSpaceScale vector 1 1 0 0
@varying vec2 vClip
@varying vec3 vDetail
@varying float vSaturation

@pass
@blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
@cull off
@depth-write off
@vertex
// Two values of twelve bits each. The number is too large to survive interpolation, so it is taken apart here.
// A vertex that carries none has no detail and full colour.
vec2 opacityAndSaturation(float bits) {
    if (bits == 0.0) return vec2(0, 1);
    int whole = int(bits);
    return clamp((vec2(whole >> 12, whole & 4095) - 409.0) / 3276.0, 0.0, 1.0);
}

void main() {
    // Mirrored textures carry the two values in y, where other widgets have a coordinate, which is far smaller.
    vec2 unpacked = opacityAndSaturation(aTangent.w != 0.0 ? aTangent.w : aTangent.y > 4096.0 ? aTangent.y : aTangent.z);
    vDetail = vec3(aTangent.xy, unpacked.x);

    // A colour without any red marks a widget that was turned grey; green stands in for the red that it lost.
    bool marked = aColor.r == 0.0;
    vSaturation = marked ? 0.0 : unpacked.y;
    vColor = marked ? aColor.ggba : aColor;

    // The main texture's scale and offset hold the soft clip, and never apply to its coordinates.
    vUv = aUv;
#ifdef TEXTURE_CLIP
    vClip = aPosition.xy * _ClipRange0.zw + _ClipRange0.xy;
#else
    vClip = aPosition.xy * _ClipSpaceScale.xy * _MainTex_ST.xy + _MainTex_ST.zw;
#endif
    gl_Position = clipPosition();
}
@fragment
void main() {
    vec4 color = texture(_MainTex, vUv);
    color.a *= texture(_AlphaTex, vUv).r;
#ifdef PREMULTIPLIED
    // Four samples smooth the edges of what was rendered.
    vec2 across = dFdx(vUv) * 0.25, up = dFdy(vUv) * 0.25;
    color = 0.25 * (texture(_MainTex, vUv + across + up) + texture(_MainTex, vUv + across - up)
        + texture(_MainTex, vUv - across + up) + texture(_MainTex, vUv - across - up));

    // The picture's alpha is already in its colour; only what fades it further is gathered below.
    float coverage = color.a;
    color.a = 1.0;
#endif
#ifdef TEXT
    color.rgb = vec3(1);
#endif
#ifdef DETAIL
    vec4 detail = texture(_DetailTex, vDetail.xy);
    color.rgb = mix(color.rgb, color.rgb * detail.rgb, detail.a * vDetail.z);
#endif
    color *= vColor;

    float saturation = vSaturation;
#ifdef GRAY
    saturation = 0.0;
#endif
    color.rgb = mix(vec3(dot(color.rgb, vec3(0.299, 0.587, 0.114))), color.rgb, saturation);

    vec2 inside = 1.0 - abs(vClip);
#ifdef SOFT_CLIP
    vec2 fade = inside * _ClipSharpness.xy;
    color.a *= clamp(min(fade.x, fade.y), 0.0, 1.0);
#endif
#ifdef TEXTURE_CLIP
    color.a *= texture(_ClipTex, vClip * 0.5 + 0.5).a * step(0.0, min(inside.x, inside.y));
#endif
#ifdef PREMULTIPLIED
    color = vec4(color.rgb, coverage) * color.a;
#endif
    fragColor = color;
}
