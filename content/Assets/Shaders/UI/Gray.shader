@shader Shaders/Transparent Colored (Gray)
@define GRAY
@include _Widget.glsl
