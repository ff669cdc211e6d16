// The device camera's picture behind the scene, graded by a lookup strip: 16 squares of red by green, one for each blue.
@queue 0
@property _YCbcrYTex texture black
@property _CCH texture white
@property _LightEstmate float 0.5
@property _Blender float 1

@pass
@blend SrcAlpha OneMinusSrcAlpha
@depth-write off
@cull off
@fragment
vec3 graded(vec3 color) {
    // With no strip bound there is only the default's single texel.
    if (textureSize(_CCH, 0).x < 256) return color;

    vec3 cell = clamp(color, 0.0, 1.0) * 15.0;
    vec2 uv = (cell.rg + vec2(floor(cell.b) * 16.0, 0) + 0.5) / vec2(256, 16);
    return mix(textureLod(_CCH, uv, 0.0).rgb, textureLod(_CCH, uv + vec2(1.0 / 16.0, 0), 0.0).rgb, fract(cell.b));
}

void main() {
    vec3 color = texture(_YCbcrYTex, vUv).rgb;
#ifdef YCBCR
    vec2 chroma = texture(_YCbcrTex, vUv).rg - 0.5;
    color = color.r + vec3(1.402 * chroma.y, -0.3441 * chroma.x - 0.7141 * chroma.y, 1.772 * chroma.x);
#endif
    // The less of the picture is shown, the more it follows the room's light.
    fragColor = vec4(graded(color) * mix(2.0 * _LightEstmate, 1.0, _Blender), _Blender);
}
