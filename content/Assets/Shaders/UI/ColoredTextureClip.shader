@shader Hidden/Unlit/Transparent Colored (TextureClip)
@define TEXTURE_CLIP
@include _Widget.glsl
