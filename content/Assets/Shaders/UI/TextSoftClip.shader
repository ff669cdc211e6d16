@shader Unlit/Text (SoftClip)
@define TEXT
@define SOFT_CLIP
@include _Widget.glsl
