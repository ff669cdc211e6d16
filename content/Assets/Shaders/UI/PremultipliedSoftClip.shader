@shader Unlit/Premultiplied Colored AA (SoftClip)
@define SOFT_CLIP
@include _Premultiplied.glsl
