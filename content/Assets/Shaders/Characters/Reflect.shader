// The character upside down in a polished floor, fading with its height.
@shader Faelorn/Hero_MPFX_Reflect
@queue 2480
@include _Character.glsl
@property _MainTex texture white
@property _Color color 1 1 1 1
@property _ChangeColor color 1 1 1 1
@property _MirrorPlane vector 0 0 0 0 // w is the floor's height; all zero takes the model's own origin
@property _Strength float 0.45
@property _FadeHeight float 2
@varying float vHeight

@pass
@blend SrcAlpha OneMinusSrcAlpha Zero One
@depth-write off
@cull front
@vertex
void main() {
    float level = _MirrorPlane.y > 0.0 ? _MirrorPlane.w : uModel[3].y;
    vec3 world = worldPosition();
    vUv = TILE(aUv, _MainTex);
    vColor = aColor * _Color * _ChangeColor;
    vHeight = world.y - level;
    PLACE(vec3(world.x, level - vHeight, world.z));

    // The image lies under the floor, which would hide it: it takes the depth of the floor where it is seen.
    vec3 eye = eyePosition();
    vec4 onFloor = project(mix(eye, vWorld, clamp((eye.y - level - 0.02) / (eye.y - vWorld.y), 0.0, 1.0)));
    gl_Position.z = onFloor.z / onFloor.w * gl_Position.w;
}
@fragment
void main() {
    CLIP_TO_SHAPE;
    float share = _Strength * _Alpha * step(0.0, vHeight) * clamp(1.0 - vHeight / _FadeHeight, 0.0, 1.0);
    fragColor = vec4(texture(_MainTex, vUv).rgb * vColor.rgb, share);
}
