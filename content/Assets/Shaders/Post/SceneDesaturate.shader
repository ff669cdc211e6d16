@shader Quorast/Post/SceneDesaturate
@property _MainTex texture white
@property _Amount float 1

@pass
@cull off
@depth-write off
@fragment
void main() {
    vec4 color = texture(_MainTex, vUv);
    fragColor = vec4(mix(color.rgb, vec3(dot(color.rgb, vec3(0.299, 0.587, 0.114))), _Amount), color.a);
}
