@shader Unlit/Transparent Colored (SoftClip)
@define SOFT_CLIP
@include _Widget.glsl
