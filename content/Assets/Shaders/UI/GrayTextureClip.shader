@shader Hidden/Shaders/Transparent Colored (Gray) (TextureClip)
@define GRAY
@define TEXTURE_CLIP
@include _Widget.glsl
