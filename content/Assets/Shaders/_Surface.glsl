// A textured surface with fog. Define LIT to light it, CUTOUT to drop thin texels, TRANSPARENT to keep alpha.
// Skinning needs nothing here: the position and normal functions apply the bones of whatever is drawn.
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
    vec4 color = texture(_MainTex, vUv) * vColor;
#ifdef CUTOUT
    if (color.a < _Cutoff) discard;
#endif
#if defined(LIGHTMAP)
    // A lightmap stores half the light, so that it can brighten too.
    color.rgb *= texture(uLightmap, vLightmapUv).rgb * 2.0;
#elif defined(LIT)
    color.rgb *= vLight;
#endif
#ifndef TRANSPARENT
    color.a = 1.0;
#endif
    fragColor = vec4(applyFog(color.rgb, vWorld), color.a);
}
