@shader Unlit/Transparent Colored
@include _Widget.glsl
