@shader Unlit/Premultiplied Colored AA
@include _Premultiplied.glsl
