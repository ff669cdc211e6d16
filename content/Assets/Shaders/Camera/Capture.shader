@shader Custom/capture
@include _Picture.glsl
