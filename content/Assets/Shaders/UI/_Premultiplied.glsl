// Shows a picture that was rendered over transparent black.
@define PREMULTIPLIED
@include _Widget.glsl
@blend One OneMinusSrcAlpha
