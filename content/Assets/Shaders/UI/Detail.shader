@shader Unlit/RGB and Alpha And Detail With Gray
@property _DetailTex texture clear
@define DETAIL
@include _Widget.glsl
