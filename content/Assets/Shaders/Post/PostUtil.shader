// Lightens the image by one picture, or by two, without burning it out or touching its alpha.
@shader Hidden/PostUtil
@property _MainTex texture black
@property _SecondTex texture black

@pass
@blend One OneMinusSrcColor Zero One
@fragment
void main() { fragColor = texture(_MainTex, vUv); }

@pass
@blend One OneMinusSrcColor Zero One
@fragment
void main() { fragColor = 0.6 * (texture(_MainTex, vUv) + texture(_SecondTex, vUv)); }
