@shader orv/post/aurix_blur
@property _MainTex texture clear
@property _BlurDir1 vector 0 0 0 0
@property _BlurDir2 vector 0 0 0 0
@property _BlurDir3 vector 0 0 0 0
@property _BlurDir4 vector 0 0 0 0

@pass
@fragment
vec4 pair(vec4 reach) { return texture(_MainTex, vUv + reach.xy) + texture(_MainTex, vUv + reach.zw); }

void main() { fragColor = pair(_BlurDir1) * 0.2 + pair(_BlurDir2) * 0.15 + pair(_BlurDir3) * 0.1 + pair(_BlurDir4) * 0.05; }
