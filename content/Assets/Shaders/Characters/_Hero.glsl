// A lit character. Define RIM for a rim light, SHOW for highlights, the decal and the dynamic shadow, BLENDED to fade by blending.
@include _Character.glsl
@keywords _AURIX_EFFECT_ON
@property _MainTex texture white
@property _Color color 1 1 1 1
@property _ChangeColor color 1 1 1 1
@property _RimColor color 0.35 0.4 0.5 1
@property _AurixID float 0
@property _GBS_SrcAlphaBlend int 5 // 10 makes the glow take the whole character
@property _LightDir vector 0 0 0 0 // towards the highlight's light; zero for the main light
@property _SpecMultiplierScale float 0.25
@property _DecalTex texture clear
@property _DecalMatrix matrix
@property _Flip vector 1 1 1 0

@pass
@vertex
void main() {
    vUv = TILE(aUv, _MainTex);
    vColor = aColor * _Color * _ChangeColor;
    PLACE(worldPosition());
}
@fragment
uniform vec4 _ActorLightDir; // w is 1 while an ActorShaderConfig is in force
uniform vec4 _ActorLightColor;
uniform vec4 _ActorAmbientColor;

vec3 withDecal(vec3 color) {
    // The decal's view looks along +z and its projection along -z, which turns the picture upside down.
    vec4 projected = _DecalMatrix * vec4(vWorld, 1.0);
    vec4 decal = texture(_DecalTex, projected.xy / projected.w * vec2(0.5 * _Flip.x, -0.5) + 0.5);
    return mix(color, color * decal.rgb, decal.a);
}

void main() {
    CLIP_TO_SHAPE;
#ifndef BLENDED
    DITHER_BY_ALPHA;
#endif
    bool isConfigured = _ActorLightDir.w > 0.0;
    vec3 toLight = isConfigured ? _ActorLightDir.xyz : normalize(vec3(-0.4, 0.7, -0.6));
    vec3 light = isConfigured ? _ActorLightColor.rgb : vec3(0.75, 0.72, 0.66);
    vec3 ambient = isConfigured ? _ActorAmbientColor.rgb : vec3(0.42, 0.43, 0.48);

    vec3 normal = normalize(vNormal);
    float facing = dot(normal, toLight) * 0.5 + 0.5;
    vec4 albedo = texture(_MainTex, vUv) * vColor;
    vec3 color = albedo.rgb * (ambient + light * facing * facing);
#ifdef RIM
    color += _RimColor.rgb * _ChangeColor.rgb * pow(rimOf(normal, vWorld), 3.0);
#endif
#ifdef SHOW
    vec3 toHighlight = _LightDir.xyz == vec3(0) ? toLight : normalize(_LightDir.xyz);
    vec3 halfway = normalize(toHighlight + normalize(eyePosition() - vWorld));
    color += light * _ChangeColor.rgb * _SpecMultiplierScale * pow(max(dot(normal, halfway), 0.0), 32.0);
    color = withDecal(color);
#ifdef _KALVOR_HEROSHOW_SHADOW_ON
    // The side that is turned away darkens smoothly, which hides the map's jagged edge there.
    float turnedAway = smoothstep(-0.35, 0.0, dot(normal, _KalvorShadowParams.xyz));
    color *= min(dynamicShadow(vWorld + normal * 0.03), 1.0 - turnedAway * _KalvorShadowParams.w);
#endif
#endif
    fragColor = vec4(applyFog(applyHeightFog(color, vWorld), vWorld), 1.0);
#if defined(BLENDED)
    fragColor.a = albedo.a * _Alpha;
#elif defined(_AURIX_EFFECT_ON)
    fragColor.a = 1.0 - _AurixID;
#endif
}
