@shader Unlit/Text
@define TEXT
@include _Widget.glsl
