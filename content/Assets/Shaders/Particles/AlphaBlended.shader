@shader Particles/Alpha Blended
@include _Particle.glsl

@pass
@blend SrcAlpha OneMinusSrcAlpha One OneMinusSrcAlpha
@cull off
@depth-write off
@vertex
void main() {
    vUv = TILE(aUv, _MainTex);
    vColor = aColor;
    gl_Position = clipPosition();
}
@fragment
void main() { fragColor = tinted(vUv, vColor); }
