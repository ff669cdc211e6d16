@shader Hidden/Unlit/RGB and Alpha And Detail With Gray (TextureClip)
@property _DetailTex texture clear
@define DETAIL
@define TEXTURE_CLIP
@include _Widget.glsl
