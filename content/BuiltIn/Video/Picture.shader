@shader Video/Picture
@queue 3000
@keywords VIDEO_FORMAT_420I VIDEO_FORMAT_420F VIDEO_FORMAT_420F_ES2 VIDEO_FORMAT_RGB VIEDO_ALPHA VIEDO_NO_ALPHA
@property _MainTex texture white
@property _SamplerU texture grey
@property _SamplerV texture grey
@property VideoAlpha float 1
@property _VideoW int 1
@property _VideoH int 1
@property _RgbFrameX int 0
@property _RgbFrameY int 0
@property _RgbRealWidth int 1
@property _RgbRealHeight int 1
@property _AlphaFrameX int 0
@property _AlphaFrameY int 0
@property _AlphaRealWidth int 1
@property _AlphaRealHeight int 1

@pass
@blend SrcAlpha OneMinusSrcAlpha
@depth-write off
@cull off
@fragment
#if defined(VIDEO_FORMAT_420I) || defined(VIDEO_FORMAT_420F) || defined(VIDEO_FORMAT_420F_ES2)
// Planes hold their top row first, in BT.601's limited range.
vec4 colourAt(vec2 point) {
#ifdef VIDEO_FORMAT_420I
    vec2 chroma = vec2(texture(_SamplerU, point).a, texture(_SamplerV, point).a);
#else
    vec2 chroma = texture(_SamplerU, point).rg;
#endif
    chroma -= 128.0 / 255.0;
    float y = 1.164 * (texture(_MainTex, point).a - 16.0 / 255.0);
    vec3 rgb = vec3(y + 1.596 * chroma.y, y - 0.392 * chroma.x - 0.813 * chroma.y, y + 2.017 * chroma.x);

    // Until there is a frame, the planes are the one-pixel defaults.
    return vec4(clamp(rgb, 0.0, 1.0), textureSize(_MainTex, 0).x > 1 ? 1.0 : 0.0);
}
#else
vec4 colourAt(vec2 point) {
    return texture(_MainTex, vec2(point.x, 1.0 - point.y));
}
#endif

// Half a pixel in from the area's edges, so that its neighbour does not bleed into it.
vec4 colourIn(vec2 corner, vec2 size, vec2 point) {
    return colourAt((corner + clamp(point * size, vec2(0.5), size - 0.5)) / vec2(_VideoW, _VideoH));
}

void main() {
    vec2 point = vec2(vUv.x, 1.0 - vUv.y);
#ifdef VIEDO_ALPHA
    fragColor = colourIn(vec2(_RgbFrameX, _RgbFrameY), vec2(_RgbRealWidth, _RgbRealHeight), point);
    fragColor.a *= colourIn(vec2(_AlphaFrameX, _AlphaFrameY), vec2(_AlphaRealWidth, _AlphaRealHeight), point).g;
#else
    fragColor = colourAt(point);
#endif
    fragColor *= vColor;
    fragColor.a *= VideoAlpha;
}
