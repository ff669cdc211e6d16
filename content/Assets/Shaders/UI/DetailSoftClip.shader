@shader Unlit/RGB and Alpha And Detail With Gray (SoftClip)
@property _DetailTex texture clear
@define DETAIL
@define SOFT_CLIP
@include _Widget.glsl
