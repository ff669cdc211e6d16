// A textured surface with fog. Define LIT to light it, CUTOUT to drop thin texels, TRANSPARENT to keep alpha.
// DISSOLVE drops whatever lies under the dark part of a mask, which _U and _V slide across the surface.
// Skinning needs nothing here: the position and normal functions apply the bones of whatever is drawn.
@include _Scenery.glsl
@varying vec3 vWorld
@varying vec3 vLight
@varying vec2 vLightmapUv
@vertex
void main() {
    vUv = TILE(aUv, _MainTex);
    vColor = aColor * _Color;
    vWorld = worldPosition();
#if defined(LIGHTMAP)
    vLightmapUv = TILE(aLightmapUv, uLightmap);
#elif defined(LIT)
    // Half-Lambert: the far side falls off softly instead of going flat.
    float facing = dot(worldNormal(), normalize(_LightDirection.xyz)) * 0.5 + 0.5;
    vLight = _AmbientColor.rgb + _LightColor.rgb * facing * facing;
#endif
    gl_Position = uViewProjection * vec4(vWorld, 1.0);
}
@fragment
void main() {
#ifdef DISSOLVE_LOD
    if (ditherThreshold(gl_FragCoord.xy) >= _DissolveValue) discard;
#endif
#if defined(CLIP_RECTANGLE)
    if (!insideRectangle(vWorld.xy, _Area)) discard;
#elif defined(CLIP_CIRCLE)
    if (!insideCircle(vWorld.xy, _CircleArea)) discard;
#endif
    vec4 color = texture(_MainTex, vUv) * vColor;
#ifdef DISSOLVE
    if (texture(_MaskTex, vUv + vec2(_U, _V)).r < _Cutoff) discard;
#endif
#ifdef CUTOUT
    if (color.a < _Cutoff) discard;
#endif
#if defined(LIGHTMAP)
    // A lightmap stores half the light, so that it can brighten too.
    color.rgb *= texture(uLightmap, vLightmapUv).rgb * 2.0;
#elif defined(LIT)
    color.rgb *= vLight;
#endif
#if defined(LIT) || defined(LIGHTMAP)
    color.rgb *= dynamicShadow(vWorld);
#endif
#ifndef TRANSPARENT
    color.a = 1.0;
#endif
    fragColor = vec4(applyFog(applyHeightFog(color.rgb, vWorld), vWorld), color.a);
}
