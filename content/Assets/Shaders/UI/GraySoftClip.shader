@shader Shaders/Transparent Colored (Gray) (SoftClip)
@define GRAY
@define SOFT_CLIP
@include _Widget.glsl
