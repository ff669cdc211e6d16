// What all the passes of a character share: another camera's view, the UI's clip shapes, and fading.
@include ../_Scenery.glsl
@keywords _CUSTOM_MVP CIRCLE TRIANGLE RECTANGLE PARALLELOGRAM
@property _Alpha float 1
@property _ClipParameter0 vector 0 0 0 0
@property _ClipParameter1 vector 0 0 0 0
@property _ClipParameter2 vector 0 0 0 0
@property _CustomMVP matrix
@property _WorldSpaceCameraPosCustom vector 0 0 0 0
@varying vec3 vWorld
@varying vec3 vNormal
@varying vec4 vShown
@common
vec3 eyePosition() {
#ifdef _CUSTOM_MVP
    return _WorldSpaceCameraPosCustom.xyz;
#else
    return uCameraPosition.xyz;
#endif
}

vec4 project(vec3 world) {
#ifdef _CUSTOM_MVP
    return _CustomMVP * vec4(world, 1.0);
#else
    return uViewProjection * vec4(world, 1.0);
#endif
}

// Where a point seems to be for the camera that really draws it, which is where the clip shapes lie.
vec4 shownAt(vec3 world) {
#ifdef _CUSTOM_MVP
    return inverse(uViewProjection) * project(world);
#else
    return vec4(world, 1.0);
#endif
}

bool insideShape(vec2 point) {
    vec2 offset = point - _ClipParameter0.xy;
#if defined(CIRCLE)
    return length(offset) <= _ClipParameter0.w;
#elif defined(RECTANGLE)
    return all(lessThanEqual(abs(offset), _ClipParameter0.zw));
#elif defined(TRIANGLE) || defined(PARALLELOGRAM)
    vec2 along = inverse(mat2(_ClipParameter1.xy, _ClipParameter2.xy)) * offset;
#ifdef TRIANGLE
    float reach = along.x + along.y;
#else
    float reach = max(along.x, along.y);
#endif
    return min(along.x, along.y) >= 0.0 && reach <= 1.0;
#else
    return true;
#endif
}

// 0 where the surface faces the eye, 1 at its silhouette.
float rimOf(vec3 normal, vec3 world) { return 1.0 - abs(dot(normalize(normal), normalize(eyePosition() - world))); }

#define PLACE(world) vWorld = world; vNormal = worldNormal(); vShown = shownAt(vWorld); gl_Position = project(vWorld)
#define CLIP_TO_SHAPE if (!insideShape(vShown.xy / vShown.w)) discard
#define DITHER_BY_ALPHA if (ditherThreshold(gl_FragCoord.xy) >= _Alpha) discard
