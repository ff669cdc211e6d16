@shader Hidden/Unlit/Premultiplied Colored AA (TextureClip)
@define TEXTURE_CLIP
@include _Premultiplied.glsl
