@shader Hidden/Unlit/Text (TextureClip)
@define TEXT
@define TEXTURE_CLIP
@include _Widget.glsl
