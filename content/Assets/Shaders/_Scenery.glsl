// What every surface in a scene answers to: the height fog, the dynamic shadow, dissolving and the UI's clip areas.
@keywords HEIGHT_FOG DISSOLVE_LOD _KALVOR_HEROSHOW_SHADOW_ON KALVOR_USE_DEPTH_TEX
@property _DissolveValue float 1
@common
uniform vec4 _heightFogParams;       // base height, 1 / span, 1 / density, 1 / radius
uniform vec4 _heightFogRadiusParams; // centre, how sharply the clearing round it ends
uniform vec4 _heightFogLightRadiusParams;
uniform vec4 _heightFogColor;
uniform vec4 _heightFogLightColor;
uniform vec4 _KalvorShadowParams;    // light direction, intensity
uniform mat4 _KalvorShadowMatrix;
uniform sampler2D _KalvorShadowTexture;

vec3 applyHeightFog(vec3 color, vec3 world) {
#ifdef HEIGHT_FOG
    float depth = 1.0 - clamp((world.y - _heightFogParams.x) * _heightFogParams.y, 0.0, 1.0);
    float fromCenter = distance(world.xz, _heightFogRadiusParams.xz);
    float beyondClearing = pow(clamp(fromCenter * _heightFogParams.w, 0.0, 1.0), _heightFogRadiusParams.w);
    float lit = clamp(1.0 - fromCenter * _heightFogLightRadiusParams.x, 0.0, 1.0);
    vec3 fog = _heightFogColor.rgb + _heightFogLightColor.rgb * lit * lit;
    return mix(color, fog, (1.0 - exp(-depth / _heightFogParams.z)) * beyondClearing);
#else
    return color;
#endif
}

// 1 if the map has something nearer to the light there. Unfiltered, since the digits of a packed depth do not blend.
float isHidden(ivec2 texel, float depth) {
    vec3 stored = texelFetch(_KalvorShadowTexture, clamp(texel, ivec2(0), textureSize(_KalvorShadowTexture, 0) - 1), 0).rgb;
#ifdef KALVOR_USE_DEPTH_TEX
    return float(stored.r < depth);
#else
    return float(dot(stored, 1.0 / vec3(1, 255, 65025)) < depth);
#endif
}

// How much light is left at a point: 1 outside the shadow.
float dynamicShadow(vec3 world) {
#ifdef _KALVOR_HEROSHOW_SHADOW_ON
    // Looked up a little towards the light, so that a surface does not shadow itself.
    vec4 clip = _KalvorShadowMatrix * vec4(world - _KalvorShadowParams.xyz * 0.08, 1.0);
    vec3 place = clip.xyz / clip.w * 0.5 + 0.5;
    if (clip.w <= 0.0 || any(lessThan(place, vec3(0))) || any(greaterThan(place, vec3(1)))) return 1.0;

    vec2 position = place.xy * vec2(textureSize(_KalvorShadowTexture, 0)) - 0.5;
    ivec2 corner = ivec2(floor(position));
    vec2 share = fract(position);
    float hidden = mix(
        mix(isHidden(corner, place.z), isHidden(corner + ivec2(1, 0), place.z), share.x),
        mix(isHidden(corner + ivec2(0, 1), place.z), isHidden(corner + ivec2(1, 1), place.z), share.x), share.y);
    return 1.0 - hidden * _KalvorShadowParams.w;
#else
    return 1.0;
#endif
}

// An ordered 4 x 4 pattern. Fading by dropping pixels keeps a solid's depth right, which blending would not.
float ditherThreshold(vec2 pixel) {
    ivec2 p = ivec2(pixel) & 3;
    int mixed = p.x ^ p.y;
    return (float((mixed & 1) << 3 | (p.y & 1) << 2 | (mixed & 2) | p.y >> 1) + 0.5) / 16.0;
}

bool insideRectangle(vec2 point, vec4 area) { return all(lessThanEqual(abs(point - area.xy), abs(area.zw) * 0.5)); }

bool insideCircle(vec2 point, vec4 area) {
    vec2 radial = (point - area.xy) * vec2(1, 1.0 + area.w);
    return dot(radial, radial) <= area.z;
}
