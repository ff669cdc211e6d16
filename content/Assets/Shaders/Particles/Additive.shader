@shader Particles/Additive
@include _Particle.glsl

@pass
@blend SrcAlpha One Zero One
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
