@shader Custom/ycbcr
@property _YCbcrTex texture grey
@define YCBCR
@include _Picture.glsl
