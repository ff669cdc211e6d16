@shader Skeleton/Default
@queue 3000
@tag RenderType Transparent
@keywords CIRCLE TRIANGLE RECTANGLE PARALLELOGRAM RECTANGLEINSCENE
@property _MainTex texture white
@property _RectangleClipArea vector 0 0 1000 1000
@property _CircleClipArea vector 0 0 1000 0
@property _ClipParameter0 vector 0 0 0 0
@property _ClipParameter1 vector 0 0 0 0
@property _ClipParameter2 vector 0 0 0 0
@varying vec2 vWorld

@pass
@blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
@cull off
@depth-write off
@vertex
void main() {
    vUv = aUv;
    vColor = aColor;
    vWorld = worldPosition().xy;
    gl_Position = clipPosition();
}
@fragment
bool insideAreas() {
    // The y factor flattens the circle. The squared radius that it starts with stands for no circle at all.
    vec2 radial = (vWorld - _CircleClipArea.xy) * vec2(1, 1.0 + _CircleClipArea.w);
    return all(lessThanEqual(abs(vWorld - _RectangleClipArea.xy), _RectangleClipArea.zw * 0.5))
        && (_CircleClipArea.z >= 1000.0 || dot(radial, radial) <= _CircleClipArea.z);
}

bool insideShape() {
    vec2 offset = vWorld - _ClipParameter0.xy;
#if defined(CIRCLE)
    return length(offset) <= _ClipParameter0.w;
#elif defined(RECTANGLE) || defined(RECTANGLEINSCENE)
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

void main() {
    if (!insideAreas() || !insideShape())
        discard;
    fragColor = texture(_MainTex, vUv) * vColor;
}
